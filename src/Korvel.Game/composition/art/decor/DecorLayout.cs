using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Composition.Art.Decor;

/// <summary>Lays the decorations out on the table for the window's shape, again whenever the window changes size.</summary>
internal sealed class DecorLayout : Component
{
    // Spread no further than this on very wide windows, so that the decorations keep to the table around the sheet.
    const float MaxStretch = 1.7f;

    internal Transform[] m_decorations = [];
    internal Vector2 m_playArea;
    (int width, int height) m_laidOutFor;

    /// <inheritdoc/>
    protected override void Awake() => LayOut();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (runtime.screenSize != m_laidOutFor) LayOut();
    }

    void LayOut()
    {
        m_laidOutFor = runtime.screenSize;
        (int width, int height) = m_laidOutFor;
        float aspect = height > 0 ? (float)width / height : 1f;
        bool wide = aspect >= DecorSlots.WideAspect;
        DecorSlot[] slots = wide ? DecorSlots.wide : DecorSlots.tall;
        float stretch = wide ? Math.Clamp((HalfWidth(aspect) - DecorSlots.SheetEdge) / (HalfWidth(DecorSlots.WideAspect) - DecorSlots.SheetEdge), 1f, MaxStretch) : 1f;
        for (int i = 0; i < m_decorations.Length; i++)
        {
            DecorSlot slot = slots[i];
            float x = MathF.Sign(slot.position.X) * (DecorSlots.SheetEdge + (MathF.Abs(slot.position.X) - DecorSlots.SheetEdge) * stretch);
            float scale = slot.scale * (1f + (stretch - 1f) * 0.35f);
            Transform decoration = m_decorations[i];
            decoration.localPosition = new Vector3(wide ? x : slot.position.X, slot.position.Y, 0f);
            decoration.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slot.turn * MathF.PI / 180f);
            decoration.localScale = new Vector3(scale, scale, 1f);
        }
    }

    // Half the width of the view the camera's fit gives a window of this aspect: the play area, whole, at its least.
    float HalfWidth(float aspect) => MathF.Max(m_playArea.Y * 0.5f, m_playArea.X * 0.5f / aspect) * aspect;
}
