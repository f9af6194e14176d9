using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition;

/// <summary>
/// Keeps the arrow towards the basket clear of the folded sheet resting at the table's centre: where it was placed
/// when that clears the sheet, else beside the sheet while it still points into the basket, else in the gap between
/// the sheet and the basket's rim, made smaller when the gap is too short for it.
/// </summary>
internal sealed class BasketArrow : Component
{
    internal MeshFilter m_sheet = null!;
    /// <summary>World height of the basket's rim.</summary>
    internal float m_rim;
    /// <summary>How far the arrow reaches above and below its place at its drawn size, its bob included.</summary>
    internal float m_above, m_below;
    /// <summary>Half the arrow's width, and how far its centre may move aside and still point into the basket.</summary>
    internal float m_halfWidth, m_reach;
    /// <summary>Kept free below the sheet and above the rim.</summary>
    internal float m_gap = 0.02f;
    internal float m_smallest = 0.5f;
    Vector3 m_place;

    /// <inheritdoc/>
    protected override void Awake() => m_place = transform.localPosition;

    /// <inheritdoc/>
    protected override void OnEnable() => Place();

    /// <inheritdoc/>
    protected override void LateUpdate() => Place();

    void Place()
    {
        if (m_sheet.mesh is not { indexCount: > 0 } sheet) return;
        Bounds box = sheet.bounds;
        Vector3 place = m_place;
        float scale = 1f;
        if (box.min.Y - m_gap < place.Y + m_above && !Aside(box, place.X))
        {
            float left = box.min.X - m_gap - m_halfWidth, right = box.max.X + m_gap + m_halfWidth;
            float aside = MathF.Abs(left - m_place.X) < MathF.Abs(right - m_place.X) ? left : right;
            if (MathF.Abs(aside - m_place.X) <= m_reach) place.X = aside;
            else (place.Y, scale) = Below(box);
        }
        transform.localPosition = place;
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    bool Aside(Bounds box, float x) => box.max.X + m_gap <= x - m_halfWidth || box.min.X - m_gap >= x + m_halfWidth;

    // Down towards the rim as far as the sheet needs, and smaller when even that is not enough.
    (float y, float scale) Below(Bounds box)
    {
        float low = m_rim + m_gap, high = box.min.Y - m_gap;
        float scale = Math.Clamp((high - low) / (m_above + m_below), m_smallest, 1f);
        // Where there is no room even for the smallest arrow, the sheet is kept clear rather than the rim.
        return (MathF.Min(MathF.Max(m_place.Y, low + m_below * scale), high - m_above * scale), scale);
    }
}
