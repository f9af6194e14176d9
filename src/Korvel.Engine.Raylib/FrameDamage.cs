using System.Numerics;
using System.Runtime.InteropServices;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Raylib;

/// <summary>
/// What changed on screen since the last frame drawn, so that a window whose back buffer is kept redraws only that.
/// A frame is described as it is drawn: the view, the world's draws in order and the canvases' triangles in order;
/// where the two lists of the last frame and this one part ways, the pixels of both sides count as changed.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Pixels around a draw's box that smoothing and multisampling may still touch.</summary>
    const int Margin = 2;

    List<WorldDraw> m_world = new(), m_lastWorld = new();
    List<CanvasTriangle> m_canvas = new(), m_lastCanvas = new();
    // Where in the canvases' triangles a plain opaque quad over the whole frame begins, hiding all drawn before it; -1 for none.
    int m_cover = -1, m_lastCover = -1;
    (int width, int height) m_size;
    View m_view;
    bool m_whole = true;

    /// <summary>The next frame is drawn whole, whatever it holds: the back buffer can no longer be trusted.</summary>
    public void Invalidate() => m_whole = true;

    /// <summary>Starts describing a frame of <paramref name="width"/> × <paramref name="height"/> pixels seen through <paramref name="view"/>.</summary>
    public void Begin(int width, int height, in View view)
    {
        (m_lastWorld, m_world) = (m_world, m_lastWorld);
        (m_lastCanvas, m_canvas) = (m_canvas, m_lastCanvas);
        (m_lastCover, m_cover) = (m_cover, -1);
        m_world.Clear();
        m_canvas.Clear();
        if ((width, height) != m_size || view != m_view) m_whole = true;
        m_size = (width, height);
        m_view = view;
    }

    /// <summary>A world draw, in drawing order.</summary>
    public void Add(in WorldDraw draw) => m_world.Add(draw);

    /// <summary>A canvas's triangles, canvases in drawing order.</summary>
    public void Add(UIMesh mesh)
    {
        ReadOnlySpan<UIVertex> vertices = mesh.vertices;
        ReadOnlySpan<int> indices = mesh.indices;
        foreach (UIBatch batch in mesh.batches)
        {
            int version = batch.texture?.version ?? 0;
            for (int i = batch.indexStart; i < batch.indexStart + batch.indexCount; i += 3)
            {
                UIVertex a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
                // Blending by alpha leaves the pixels under a wholly transparent triangle as they were.
                if (a.color.a <= 0f && b.color.a <= 0f && c.color.a <= 0f) continue;
                var triangle = new CanvasTriangle(batch.texture, version, a, b, c);
                if (m_canvas.Count > 0 && Covers(m_canvas[^1], triangle)) m_cover = m_canvas.Count - 1;
                m_canvas.Add(triangle);
            }
        }
    }

    /// <summary>The pixels to draw again for the frame described since <see cref="Begin"/>; empty when it looks as the last.</summary>
    public PixelRect End()
    {
        var whole = new PixelRect(0, 0, m_size.width, m_size.height);
        if (m_whole)
        {
            m_whole = false;
            return whole;
        }
        PixelRect changed = m_cover >= 0 && m_lastCover >= 0
            // Under a cover in both frames, only what is drawn over it shows.
            ? Changed(CollectionsMarshal.AsSpan(m_lastCanvas)[m_lastCover..], CollectionsMarshal.AsSpan(m_canvas)[m_cover..], static t => t.rect)
            : ChangedWorld(m_lastWorld, m_world).Union(Changed(m_lastCanvas, m_canvas, static t => t.rect));
        return changed.ClampTo(m_size.width, m_size.height);
    }

    // Two plain opaque triangles that together fill a rectangle holding the whole frame: each has three of its corners,
    // and the corners they leave out are opposite.
    bool Covers(in CanvasTriangle first, in CanvasTriangle second)
    {
        if (first.texture is not null || second.texture is not null || !first.opaque || !second.opaque) return false;
        Vector2 lo = Vector2.Min(first.lo, second.lo), hi = Vector2.Max(first.hi, second.hi);
        if (lo.X > 0f || lo.Y > 0f || hi.X < m_size.width || hi.Y < m_size.height) return false;
        int left = first.MissingCorner(lo, hi), right = second.MissingCorner(lo, hi);
        return left >= 0 && right >= 0 && (left ^ right) == 3;
    }

    // Draws that kept their order count only where they changed, came or went, so that a draw leaving the middle of the
    // list does not redraw the whole layers drawn around it; draws that changed places fall back to the lists' difference.
    static PixelRect ChangedWorld(List<WorldDraw> before, List<WorldDraw> after)
    {
        PixelRect changed = PixelRect.empty;
        int i = 0, j = 0;
        while (i < before.Count || j < after.Count)
        {
            if (i < before.Count && j < after.Count && before[i].source == after[j].source)
            {
                if (!before[i].Equals(after[j])) changed = changed.Union(before[i].rect).Union(after[j].rect);
                i++;
                j++;
            }
            else if (i < before.Count && !Holds(after, before[i].source)) changed = changed.Union(before[i++].rect);
            else if (j < after.Count && !Holds(before, after[j].source)) changed = changed.Union(after[j++].rect);
            else return Changed(before, after, static d => d.rect);
        }
        return changed;
    }

    static bool Holds(List<WorldDraw> draws, object source)
    {
        foreach (WorldDraw draw in draws)
            if (draw.source == source) return true;
        return false;
    }

    static PixelRect Changed<T>(List<T> before, List<T> after, Func<T, PixelRect> rect) where T : struct, IEquatable<T> =>
        Changed(CollectionsMarshal.AsSpan(before), CollectionsMarshal.AsSpan(after), rect);

    // Lists of the same length are told apart draw by draw; otherwise the boxes of what lies between the common
    // beginning and the common end of the two count.
    static PixelRect Changed<T>(ReadOnlySpan<T> before, ReadOnlySpan<T> after, Func<T, PixelRect> rect) where T : struct, IEquatable<T>
    {
        if (before.Length == after.Length)
        {
            PixelRect moved = PixelRect.empty;
            for (int i = 0; i < after.Length; i++)
                if (!before[i].Equals(after[i])) moved = moved.Union(rect(before[i])).Union(rect(after[i]));
            return moved;
        }
        int common = Math.Min(before.Length, after.Length), start = 0, end = 0;
        while (start < common && before[start].Equals(after[start])) start++;
        while (end < common - start && before[before.Length - 1 - end].Equals(after[after.Length - 1 - end])) end++;
        PixelRect changed = PixelRect.empty;
        for (int i = start; i < before.Length - end; i++) changed = changed.Union(rect(before[i]));
        for (int i = start; i < after.Length - end; i++) changed = changed.Union(rect(after[i]));
        return changed;
    }

    /// <summary>Where the world is seen from; any change redraws everything.</summary>
    public readonly record struct View(bool hasCamera, Matrix4x4 worldToCamera, Matrix4x4 projection, Color background);

    /// <summary>
    /// One world draw as it looks: what is drawn where, with what. A draw whose look cannot be told from its fields
    /// (moving particles) carries the frame it was drawn in, so that it never matches.
    /// </summary>
    public readonly record struct WorldDraw(
        object source, Mesh? mesh, int meshVersion, Matrix4x4 model, Color color, Texture2D? texture, int textureVersion,
        (bool repeat, bool smooth, bool mipmaps) sampling, Vector2 scale, Vector2 offset, bool cullBackFaces, long frame, PixelRect rect)
    {
        /// <summary>The pixels a world box covers on screen through <paramref name="camera"/>; all of them if any corner is behind the viewer.</summary>
        public static PixelRect Cover(Camera camera, Bounds bounds)
        {
            Vector3 min = bounds.min, max = bounds.max;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                Vector3 screen = camera.WorldToScreenPoint(corner);
                if (!camera.orthographic && screen.Z <= camera.nearClipPlane) return new PixelRect(0, 0, camera.pixelWidth, camera.pixelHeight);
                x0 = MathF.Min(x0, screen.X);
                y0 = MathF.Min(y0, screen.Y);
                x1 = MathF.Max(x1, screen.X);
                y1 = MathF.Max(y1, screen.Y);
            }
            return PixelRect.Around(x0, y0, x1, y1, Margin);
        }
    }

    /// <summary>One canvas triangle as drawn.</summary>
    public readonly record struct CanvasTriangle(Texture2D? texture, int textureVersion, UIVertex a, UIVertex b, UIVertex c)
    {
        public bool opaque => a.color.a >= 1f && b.color.a >= 1f && c.color.a >= 1f;

        public Vector2 lo => Vector2.Min(a.position, Vector2.Min(b.position, c.position));

        public Vector2 hi => Vector2.Max(a.position, Vector2.Max(b.position, c.position));

        /// <summary>
        /// The corner of the rectangle from <paramref name="lo"/> to <paramref name="hi"/> that the triangle does not
        /// stand on (bit 0 right, bit 1 top) when it stands on the other three; -1 otherwise.
        /// </summary>
        public int MissingCorner(Vector2 lo, Vector2 hi)
        {
            int on = Corner(a.position, lo, hi) | Corner(b.position, lo, hi) | Corner(c.position, lo, hi);
            return BitOperations.PopCount((uint)on) == 3 ? BitOperations.TrailingZeroCount(~on & 15) : -1;
        }

        // A bit for the corner a point stands on, none when it stands on no corner.
        static int Corner(Vector2 p, Vector2 lo, Vector2 hi)
        {
            int x = p.X == lo.X ? 0 : p.X == hi.X ? 1 : -1, y = p.Y == lo.Y ? 0 : p.Y == hi.Y ? 2 : -1;
            return x < 0 || y < 0 ? 0 : 1 << (x + y);
        }

        public PixelRect rect => PixelRect.Around(lo.X, lo.Y, hi.X, hi.Y, Margin);
    }
}
