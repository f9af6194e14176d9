using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Draws the sheet being made in its rectangle as play shows it, at a fixed scale for the flat sheet and centred on
/// it, with the lines and marks of the crease tool over it: the creases made, the crease being placed with its two
/// handles, and the point a crease end would snap to.
/// </summary>
public sealed class SheetView : Graphic
{
    /// <summary>The span of the sheet's plane the rectangle's shorter side shows: a sheet is at most one unit across.</summary>
    public const float Span = 1.35f;

    const float LineWidth = 7f, CreaseWidth = 9f, HandleSize = 46f, MarkSize = 30f;

    static readonly Color s_madeCrease = new(1f, 1f, 1f, 0.55f);
    static readonly Color s_refused = new(0.85f, 0.25f, 0.2f);
    static readonly Vector2 s_shadowOffset = new(7f, -9f);

    readonly FoldPreview m_preview = new();
    readonly List<(Vector2 from, Vector2 to)> m_creases = new();
    Texture2D? m_picture;
    Crease? m_crease;
    bool m_creaseRefused;
    int m_hotHandle = -1;
    Vector2? m_mark;

    /// <summary>The sheet's plane units per unit of the rectangle.</summary>
    public float unitsPerLocal => Span / MathF.Min(rectTransform.rect.width, rectTransform.rect.height);

    /// <summary>What is drawn of the sheet.</summary>
    public FoldPreview preview => m_preview;

    /// <summary>The crease being placed, if any.</summary>
    public Crease? crease => m_crease;

    /// <summary>The point marked as the one a crease end snaps to, if any.</summary>
    public Vector2? mark => m_mark;

    /// <summary>Shows <paramref name="vertices"/>' triangles textured with <paramref name="picture"/>.</summary>
    public void ShowSheet(Texture2D picture, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles)
    {
        m_picture = picture;
        m_preview.Show(vertices, uvs, triangles);
        SetVerticesDirty();
    }

    /// <summary>Shows the creases made, or none while a fold being tried moves them.</summary>
    public void ShowCreases(IReadOnlyList<(Vector2 from, Vector2 to)> creases)
    {
        m_creases.Clear();
        m_creases.AddRange(creases);
        SetVerticesDirty();
    }

    /// <summary>Shows the crease being placed, red when its fold was refused, with the handle under the pointer lit; none hides it.</summary>
    public void ShowCrease(Crease? crease, bool refused, int hotHandle)
    {
        if (crease == m_crease && refused == m_creaseRefused && hotHandle == m_hotHandle) return;
        m_crease = crease;
        m_creaseRefused = refused;
        m_hotHandle = hotHandle;
        SetVerticesDirty();
    }

    /// <summary>Marks the point a crease end would snap to; none clears the mark.</summary>
    public void ShowMark(Vector2? point)
    {
        if (point == m_mark) return;
        m_mark = point;
        SetVerticesDirty();
    }

    /// <summary>The point of the sheet's plane under the screen point <paramref name="screen"/>.</summary>
    public Vector2 ScreenToSheet(Vector2 screen) => (rectTransform.ScreenToLocal(screen) - rectTransform.rect.center) * unitsPerLocal;

    /// <summary>The screen point of the sheet's plane point <paramref name="sheet"/>.</summary>
    public Vector2 SheetToScreen(Vector2 sheet) => rectTransform.LocalToScreen(rectTransform.rect.center + sheet / unitsPerLocal);

    /// <inheritdoc/>
    public override void Populate(UIMesh mesh, Color tint)
    {
        Vector2 centre = rectTransform.rect.center;
        float scale = 1f / unitsPerLocal;
        ReadOnlySpan<Vector2> positions = m_preview.positions, uvs = m_preview.uvs;
        ReadOnlySpan<float> shades = m_preview.shades;
        // The sheet's shadow on the table, a little below and to the right of it.
        mesh.UseTexture(null);
        Color shadow = Palette.shadow.WithAlpha(Palette.shadow.a * tint.a);
        for (int t = 0; t < m_preview.count; t++)
        {
            int a = mesh.AddVertex(ToScreen(centre + positions[3 * t] * scale + s_shadowOffset), Vector2.Zero, shadow);
            int b = mesh.AddVertex(ToScreen(centre + positions[3 * t + 1] * scale + s_shadowOffset), Vector2.Zero, shadow);
            int c = mesh.AddVertex(ToScreen(centre + positions[3 * t + 2] * scale + s_shadowOffset), Vector2.Zero, shadow);
            mesh.AddTriangle(a, b, c);
        }
        mesh.UseTexture(m_picture);
        for (int t = 0; t < m_preview.count; t++)
        {
            float s = shades[t];
            var colour = new Color(tint.r * s, tint.g * s, tint.b * s, tint.a);
            int a = mesh.AddVertex(ToScreen(centre + positions[3 * t] * scale), uvs[3 * t], colour);
            int b = mesh.AddVertex(ToScreen(centre + positions[3 * t + 1] * scale), uvs[3 * t + 1], colour);
            int c = mesh.AddVertex(ToScreen(centre + positions[3 * t + 2] * scale), uvs[3 * t + 2], colour);
            mesh.AddTriangle(a, b, c);
        }

        mesh.UseTexture(null);
        foreach ((Vector2 from, Vector2 to) in m_creases) Line(mesh, centre + from * scale, centre + to * scale, LineWidth, s_madeCrease);
        if (m_crease is { } crease && crease.isLine)
        {
            (Vector2 from, Vector2 to) = AcrossView(crease, centre, scale);
            Line(mesh, from, to, CreaseWidth, m_creaseRefused ? s_refused : Palette.coral);
        }
        mesh.UseTexture(UiSprites.circle.texture);
        if (m_crease is { } placed)
        {
            Disc(mesh, centre + placed.from * scale, m_hotHandle == 0 ? HandleSize * 1.3f : HandleSize, m_hotHandle == 0 ? Palette.gold : Palette.coral);
            if (placed.isLine) Disc(mesh, centre + placed.to * scale, m_hotHandle == 1 ? HandleSize * 1.3f : HandleSize, m_hotHandle == 1 ? Palette.gold : Palette.coral);
        }
        if (m_mark is { } mark) Disc(mesh, centre + mark * scale, MarkSize, Palette.gold);
    }

    // The crease's line where it crosses the rectangle, in the rectangle's units.
    (Vector2 from, Vector2 to) AcrossView(Crease crease, Vector2 centre, float scale)
    {
        Vector2 point = centre + crease.from * scale, direction = crease.direction;
        Rect rect = rectTransform.rect;
        float reach = rect.size.Length();
        float lo = -reach, hi = reach;
        Clip(point.X, direction.X, rect.xMin, rect.xMax, ref lo, ref hi);
        Clip(point.Y, direction.Y, rect.yMin, rect.yMax, ref lo, ref hi);
        return lo <= hi ? (point + direction * lo, point + direction * hi) : (point, point);
    }

    static void Clip(float start, float step, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(step) < 1e-6f) return;
        float a = (min - start) / step, b = (max - start) / step;
        lo = MathF.Max(lo, MathF.Min(a, b));
        hi = MathF.Min(hi, MathF.Max(a, b));
    }

    void Line(UIMesh mesh, Vector2 from, Vector2 to, float width, Color colour)
    {
        Vector2 along = to - from;
        if (along.LengthSquared() < 1e-6f) return;
        Vector2 side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2f);
        int a = mesh.AddVertex(ToScreen(from - side), Vector2.Zero, colour);
        int b = mesh.AddVertex(ToScreen(to - side), Vector2.Zero, colour);
        int c = mesh.AddVertex(ToScreen(to + side), Vector2.Zero, colour);
        int d = mesh.AddVertex(ToScreen(from + side), Vector2.Zero, colour);
        mesh.AddQuad(a, b, c, d);
    }

    void Disc(UIMesh mesh, Vector2 at, float size, Color colour)
    {
        float half = size / 2f;
        int a = mesh.AddVertex(ToScreen(at + new Vector2(-half, -half)), new Vector2(0f, 0f), colour);
        int b = mesh.AddVertex(ToScreen(at + new Vector2(half, -half)), new Vector2(1f, 0f), colour);
        int c = mesh.AddVertex(ToScreen(at + new Vector2(half, half)), new Vector2(1f, 1f), colour);
        int d = mesh.AddVertex(ToScreen(at + new Vector2(-half, half)), new Vector2(0f, 1f), colour);
        mesh.AddQuad(a, b, c, d);
    }
}
