using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>
/// Something the canvas draws in the rectangle of its object: it writes its triangles into the canvas's draw list
/// and, when it is a raycast target, it is what the pointer finds.
/// </summary>
public abstract class Graphic : Component
{
    Color m_color = Color.white;
    Color m_stateTint = Color.white;
    RectTransform? m_rectTransform;

    internal Canvas? m_canvas;
    internal float m_groupAlpha = 1f;
    internal bool m_groupBlocksRaycasts = true;

    /// <summary>The tint; its alpha multiplies with the groups' opacity.</summary>
    public Color color
    {
        get => m_color;
        set
        {
            if (value == m_color) return;
            m_color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// A second tint over <see cref="color"/>, owned by the button that uses this graphic for its pressed,
    /// highlighted and disabled looks, so that those never overwrite the colour the author gave.
    /// </summary>
    public Color stateTint
    {
        get => m_stateTint;
        set
        {
            if (value == m_stateTint) return;
            m_stateTint = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The colour drawn: <see cref="color"/> times <see cref="stateTint"/>.</summary>
    public Color drawnColor => new(m_color.r * m_stateTint.r, m_color.g * m_stateTint.g, m_color.b * m_stateTint.b, m_color.a * m_stateTint.a);

    /// <summary>The pointer finds this graphic (and what lies under it does not get the event).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The rectangle this graphic fills.</summary>
    public RectTransform rectTransform => m_rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Graphic - {gameObject.name} has no RectTransform");

    /// <summary>The opacity the canvas last drew it with: its colour's alpha times its groups' opacity.</summary>
    public float drawnAlpha => drawnColor.a * m_groupAlpha;

    /// <summary>Writes the graphic's triangles, in screen pixels, tinted by <paramref name="tint"/> (its colour with the groups' opacity).</summary>
    public abstract void Populate(UIMesh mesh, Color tint);

    /// <summary>True when the screen point falls on the graphic; by default anywhere in its rectangle.</summary>
    public virtual bool Contains(Vector2 screen) => rectTransform.ContainsScreenPoint(screen);

    /// <summary>Tells the canvas that what this graphic draws changed.</summary>
    protected void SetVerticesDirty()
    {
        if (gameObject is not null) runtime.sceneVersion++;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SetVerticesDirty();

    /// <inheritdoc/>
    protected override void OnDisable() => SetVerticesDirty();

    /// <summary>The screen position of a point of the rectangle's own space.</summary>
    protected Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, rectTransform.m_toScreen);
}
