using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>The triangles of the image types, written in screen pixels through the rectangle's matrix.</summary>
internal static class ImageGeometry
{
    public static void Quad(UIMesh mesh, in Matrix3x2 toScreen, Rect rect, Rect uv, Color tint)
    {
        // An unturned quad under a mask is cut to the mask's screen rectangle, its texture coordinates with it.
        if (mesh.clip is { } clip && toScreen.M12 == 0f && toScreen.M21 == 0f)
        {
            Vector2 low = Vector2.Transform(rect.min, toScreen), high = Vector2.Transform(rect.max, toScreen);
            float x0 = Math.Max(low.X, clip.xMin), x1 = Math.Min(high.X, clip.xMax);
            float y0 = Math.Max(low.Y, clip.yMin), y1 = Math.Min(high.Y, clip.yMax);
            if (x1 <= x0 || y1 <= y0) return;
            float tx0 = (x0 - low.X) / (high.X - low.X), tx1 = (x1 - low.X) / (high.X - low.X);
            float ty0 = (y0 - low.Y) / (high.Y - low.Y), ty1 = (y1 - low.Y) / (high.Y - low.Y);
            rect = Part(rect, tx0, tx1, ty0, ty1);
            uv = Part(uv, tx0, tx1, ty0, ty1);
        }
        int a = mesh.AddVertex(Vector2.Transform(rect.min, toScreen), uv.min, tint);
        int b = mesh.AddVertex(Vector2.Transform(new Vector2(rect.xMax, rect.yMin), toScreen), new Vector2(uv.xMax, uv.yMin), tint);
        int c = mesh.AddVertex(Vector2.Transform(rect.max, toScreen), uv.max, tint);
        int d = mesh.AddVertex(Vector2.Transform(new Vector2(rect.xMin, rect.yMax), toScreen), new Vector2(uv.xMin, uv.yMax), tint);
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> centred in <paramref name="rect"/>.</summary>
    public static Rect Fit(Rect rect, float aspect)
    {
        if (rect.width / rect.height > aspect)
        {
            float width = rect.height * aspect;
            return new Rect(rect.center.X - width / 2f, rect.y, width, rect.height);
        }
        float height = rect.width / aspect;
        return new Rect(rect.x, rect.center.Y - height / 2f, rect.width, height);
    }

    public static void Sliced(UIMesh mesh, in Matrix3x2 toScreen, Rect rect, UISprite sprite, Color tint)
    {
        RectOffset border = sprite.border;
        float ppu = sprite.pixelsPerUnit;
        float left = border.left / ppu, right = border.right / ppu, bottom = border.bottom / ppu, top = border.top / ppu;
        // A rectangle smaller than its borders shrinks them in proportion instead of folding them over.
        float shrinkX = left + right > rect.width ? rect.width / (left + right) : 1f;
        float shrinkY = bottom + top > rect.height ? rect.height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;

        Rect uv = sprite.uv;
        float du = 1f / sprite.texture.width, dv = 1f / sprite.texture.height;
        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];
        Span<float> us = [uv.xMin, uv.xMin + border.left * du, uv.xMax - border.right * du, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + border.bottom * dv, uv.yMax - border.top * dv, uv.yMax];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                Quad(mesh, toScreen, Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]), tint);
            }
        }
    }

    public static void Filled(UIMesh mesh, in Matrix3x2 toScreen, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color tint)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float from = origin == 1 ? 1f - amount : 0f;
                Quad(mesh, toScreen, Part(rect, from, from + amount, 0f, 1f), Part(uv, from, from + amount, 0f, 1f), tint);
                break;
            }
            case FillMethod.Vertical:
            {
                float from = origin == 1 ? 1f - amount : 0f;
                Quad(mesh, toScreen, Part(rect, 0f, 1f, from, from + amount), Part(uv, 0f, 1f, from, from + amount), tint);
                break;
            }
            default:
                Radial(mesh, toScreen, rect, uv, origin, amount, clockwise, tint);
                break;
        }
    }

    static Rect Part(Rect r, float x0, float x1, float y0, float y1) =>
        Rect.MinMax(r.x + r.width * x0, r.y + r.height * y0, r.x + r.width * x1, r.y + r.height * y1);

    // A fan from the centre over the outline between the start direction and the swept angle. Angles are taken in
    // the unit square the rectangle maps to, so that a quarter of the amount is a quarter of the rectangle whatever
    // its proportions. The outline is straight between corners: the fan needs only the end points and the corners.
    static void Radial(UIMesh mesh, in Matrix3x2 toScreen, Rect rect, Rect uv, int origin, float amount, bool clockwise, Color tint)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * (MathF.PI / 180f);
        float sweep = amount * MathF.Tau;
        int centre = mesh.AddVertex(Vector2.Transform(rect.center, toScreen), uv.center, tint);
        int previous = AddOutlinePoint(mesh, toScreen, rect, uv, start, tint);
        Span<float> steps = stackalloc float[5];
        int count = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = MathF.PI / 4f + corner * MathF.PI / 2f;
            // Distance from the start to the corner in the direction of the sweep, in [0, 2π).
            float along = clockwise ? start - angle : angle - start;
            along = ((along % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (along > 0f && along < sweep) steps[count++] = along;
        }
        steps[count++] = sweep;
        steps[..count].Sort();
        for (int i = 0; i < count; i++)
        {
            int next = AddOutlinePoint(mesh, toScreen, rect, uv, start + (clockwise ? -steps[i] : steps[i]), tint);
            if (clockwise) mesh.AddTriangle(centre, next, previous);
            else mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
    }

    static int AddOutlinePoint(UIMesh mesh, in Matrix3x2 toScreen, Rect rect, Rect uv, float angle, Color tint)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Where the ray from the centre of the unit square leaves it.
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        Vector2 t = new Vector2(0.5f) + direction * reach;
        return mesh.AddVertex(Vector2.Transform(rect.PointAt(t), toScreen), uv.PointAt(t), tint);
    }
}
