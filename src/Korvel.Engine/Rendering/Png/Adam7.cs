namespace Korvel.Engine.Rendering.Png;

/// <summary>The seven passes of an interlaced PNG picture: where each starts and how far apart its pixels lie.</summary>
internal static class Adam7
{
    public const int Passes = 7;

    static ReadOnlySpan<byte> X0 => [0, 4, 0, 2, 0, 1, 0];
    static ReadOnlySpan<byte> Y0 => [0, 0, 4, 0, 2, 0, 1];
    static ReadOnlySpan<byte> Dx => [8, 8, 4, 4, 2, 2, 1];
    static ReadOnlySpan<byte> Dy => [8, 8, 8, 4, 4, 2, 2];

    /// <summary>Pass <paramref name="pass"/> of a picture of the given size: its first column and row, its steps, and its own size.</summary>
    public static (int x0, int y0, int dx, int dy, int width, int height) Pass(int pass, int width, int height)
    {
        int x0 = X0[pass], y0 = Y0[pass], dx = Dx[pass], dy = Dy[pass];
        return (x0, y0, dx, dy, Math.Max(0, (width - x0 + dx - 1) / dx), Math.Max(0, (height - y0 + dy - 1) / dy));
    }
}
