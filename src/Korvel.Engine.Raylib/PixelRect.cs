namespace Korvel.Engine.Raylib;

/// <summary>A rectangle of whole framebuffer pixels, origin bottom-left as OpenGL counts them; empty when either side is 0.</summary>
internal readonly record struct PixelRect(int x, int y, int width, int height)
{
    public static readonly PixelRect empty = default;

    public bool isEmpty => width <= 0 || height <= 0;

    public int right => x + width;

    public int top => y + height;

    /// <summary>The smallest rectangle that holds the pixels touched by the span from (x0, y0) to (x1, y1), grown by <paramref name="margin"/>.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1, int margin)
    {
        int left = (int)MathF.Floor(x0) - margin, bottom = (int)MathF.Floor(y0) - margin;
        return new PixelRect(left, bottom, (int)MathF.Ceiling(x1) + margin - left, (int)MathF.Ceiling(y1) + margin - bottom);
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (other.isEmpty) return this;
        if (isEmpty) return other;
        int left = Math.Min(x, other.x), bottom = Math.Min(y, other.y);
        return new PixelRect(left, bottom, Math.Max(right, other.right) - left, Math.Max(top, other.top) - bottom);
    }

    /// <summary>The part inside a framebuffer of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public PixelRect ClampTo(int width, int height)
    {
        int left = Math.Max(x, 0), bottom = Math.Max(y, 0);
        int w = Math.Min(right, width) - left, h = Math.Min(top, height) - bottom;
        return w <= 0 || h <= 0 ? empty : new PixelRect(left, bottom, w, h);
    }
}
