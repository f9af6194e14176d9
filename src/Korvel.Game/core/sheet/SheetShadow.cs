using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// The soft shadow the paper casts on the table: the area the paper covers as the sheet shows it now, flat, folded or
/// following a trial fold, blurred and laid on the table a little below and to the right, as the light above the table
/// puts every shadow. The higher the paper is lifted, the further and softer its shadow. It rides on the paper, so it
/// follows it to the basket, and goes when the paper is no longer shown.
/// </summary>
internal sealed class SheetShadow : Component
{
    /// <summary>Where a shadow falls from what casts it, per unit of height above the table: down and a little right.</summary>
    internal static readonly Vector2 s_fall = new(0.35f, -1f);

    internal MeshRenderer m_paper = null!;
    /// <summary>How high the paper seems to lie on the table.</summary>
    internal float m_restingHeight = 0.03f;
    /// <summary>How much higher it seems per unit it is lifted towards the viewer.</summary>
    internal float m_liftGain = 0.25f;
    /// <summary>The blur's deviation at the table, and how much it grows per unit of height.</summary>
    internal float m_sharpest = 0.008f;
    internal float m_softness = 0.25f;
    internal float m_opacity = 0.45f;
    internal int m_resolution = 64;

    CoverageGrid m_grid = null!;
    ShadowQuad m_picture = null!;
    MeshRenderer m_renderer = null!;
    SheetCoverage? m_coverage;
    Vector2 m_min, m_max;
    bool m_changed;
    float m_drawnHeight;

    /// <summary>How far the shadow lies from the paper, in the paper's coordinates.</summary>
    internal Vector2 offset => s_fall * m_drawnHeight;

    /// <summary>
    /// Casts the shadow of the sheet as <paramref name="coverage"/> shows it, lying within <paramref name="bounds"/> of
    /// the paper's coordinates; it is drawn at the end of the frame, once however often the sheet changed in it.
    /// </summary>
    public void Follow(SheetCoverage coverage, Bounds bounds)
    {
        m_coverage = coverage;
        m_min = new Vector2(bounds.min.X, bounds.min.Y);
        m_max = new Vector2(bounds.max.X, bounds.max.Y);
        m_changed = true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_grid = new CoverageGrid(m_resolution);
        m_renderer = GetComponent<MeshRenderer>()!;
        m_picture = new ShadowQuad(m_renderer, "sheet_shadow", m_resolution, new Color(0.05f, 0.08f, 0.05f));
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool shown = m_paper.enabled && m_coverage is not null && m_paper.filter?.mesh is { indexCount: > 0 };
        m_renderer.enabled = shown;
        if (!shown) return;
        float height = m_restingHeight + MathF.Max(0f, -m_paper.transform.localPosition.Z) * m_liftGain;
        // A lift settling back changes its height by ever smaller steps that no one could see.
        bool moved = MathF.Abs(height - m_drawnHeight) > 0.0005f;
        if (!m_changed && !moved) return;
        Draw(m_coverage!, height);
    }

    void Draw(SheetCoverage coverage, float height)
    {
        m_changed = false;
        m_drawnHeight = height;

        float sigma = m_sharpest + m_softness * height;
        float extent = MathF.Max(m_max.X - m_min.X, m_max.Y - m_min.Y);
        // Room for the blur to fade out before the texture's edge.
        float side = extent + 2f * (3f * sigma + 2f * extent / m_resolution);
        Vector2 origin = (m_min + m_max) / 2f - new Vector2(side / 2f);
        m_grid.Frame(origin, side);
        Span<float> cells = m_grid.cells;
        float cell = m_grid.cell;
        for (int y = 0; y < m_resolution; y++)
        {
            coverage.Row(cells.Slice(y * m_resolution, m_resolution), origin + new Vector2(0.5f, y + 0.5f) * cell, new Vector2(cell, 0f),
                SheetCoverage.Part.Both);
        }
        m_grid.Blur(sigma);
        // Light spread over a wider shadow leaves it paler.
        m_picture.Write(m_grid.values, m_opacity * MathF.Pow(m_restingHeight / height, 0.2f));

        m_picture.Place(origin + offset, side);
    }
}
