using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Lays the editor out for the window's shape: in a tall window the name over the sheet over the tools, in a wide
/// one the sheet beside a column of the name over the tools, the whole kept inside the window.
/// </summary>
internal sealed class EditorLayout : Component
{
    /// <summary>A canvas wider than tall by this much lays the editor out wide.</summary>
    const float WideAspect = 1.15f;

    // Side by side the groups take 2240 × 1120 at their own size, drawn this much larger.
    const float WideScale = 1.6f;
    static readonly Vector2 s_wideContent = new Vector2(2240f, 1120f) * WideScale;

    // Set by the scene author.
    internal RectTransform m_frame = null!, m_header = null!, m_sheet = null!, m_tools = null!;

    bool? m_wide;

    /// <summary>Whether the editor is laid out wide now.</summary>
    public bool wide => m_wide ?? false;

    /// <inheritdoc/>
    protected override void OnEnable() => Arrange();

    /// <inheritdoc/>
    protected override void LateUpdate() => Arrange();

    void Arrange()
    {
        (_, Vector2 canvas) = Canvas.Fit(runtime.screenSize.width, runtime.screenSize.height, runtime.interfaceScale);
        bool wide = canvas.X > canvas.Y * WideAspect;
        if (wide == m_wide) return;
        m_wide = wide;
        ScaleToFit fit = m_frame.gameObject.GetComponent<ScaleToFit>()!;
        if (wide)
        {
            // The reference screen laid on its side is twice as wide as tall: room for all of it larger.
            m_frame.sizeDelta = new Vector2(s_wideContent.X, 0f);
            fit.content = s_wideContent;
            Place(m_sheet, new Vector2(-560f, 0f), WideScale);
            Place(m_header, new Vector2(540f, 470f), WideScale);
            Place(m_tools, new Vector2(540f, -90f), WideScale);
        }
        else
        {
            m_frame.sizeDelta = new Vector2(Kit.UiKit.ReferenceWidth, 0f);
            fit.content = Canvas.referenceResolution;
            Place(m_sheet, new Vector2(0f, 320f), 1f);
            Place(m_header, new Vector2(0f, 860f), 1f);
            Place(m_tools, new Vector2(0f, -540f), 1f);
        }
    }

    static void Place(RectTransform group, Vector2 position, float scale)
    {
        group.anchoredPosition = position * scale;
        group.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
