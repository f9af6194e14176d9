namespace Korvel.Engine.Raylib;

/// <summary>A window's client area or a screen region: position of the top-left corner and size, in screen coordinates.</summary>
public readonly record struct WindowRect(int x, int y, int width, int height)
{
    /// <summary>The smallest side a remembered window may have; anything smaller is taken for a broken entry.</summary>
    public const int MinimumSide = 100;

    /// <summary>Share of the work area's height a fitted window takes, leaving room for the window's title bar.</summary>
    public const float FittedShare = 0.9f;

    /// <summary><paramref name="inner"/> lies wholly inside this rectangle.</summary>
    public bool Contains(WindowRect inner) =>
        inner.x >= x && inner.y >= y && inner.x + inner.width <= x + width && inner.y + inner.height <= y + height;

    /// <summary>The part shared with <paramref name="other"/>; an empty rectangle when they do not meet.</summary>
    public WindowRect Intersect(WindowRect other)
    {
        int left = Math.Max(x, other.x), top = Math.Max(y, other.y);
        int right = Math.Min(x + width, other.x + other.width), bottom = Math.Min(y + height, other.y + other.height);
        return right > left && bottom > top ? new WindowRect(left, top, right - left, bottom - top) : default;
    }

    /// <summary>
    /// Where the window opens: <paramref name="remembered"/> when it is a sensible size and still lies inside one of the
    /// monitors' <paramref name="workAreas"/>, otherwise the largest window of <paramref name="aspect"/>'s proportions
    /// that takes <see cref="FittedShare"/> of the height of the work area <paramref name="current"/>, centred in it.
    /// </summary>
    public static WindowRect Choose(WindowRect? remembered, IReadOnlyList<WindowRect> workAreas, int current, (int width, int height) aspect)
    {
        if (remembered is { width: >= MinimumSide, height: >= MinimumSide } r && workAreas.Any(area => area.Contains(r))) return r;
        WindowRect area = workAreas[Math.Clamp(current, 0, workAreas.Count - 1)];
        double scale = Math.Min(area.height * FittedShare / aspect.height, area.width * FittedShare / aspect.width);
        int w = Math.Max((int)(aspect.width * scale), 1), h = Math.Max((int)(aspect.height * scale), 1);
        return new WindowRect(area.x + (area.width - w) / 2, area.y + (area.height - h) / 2, w, h);
    }
}
