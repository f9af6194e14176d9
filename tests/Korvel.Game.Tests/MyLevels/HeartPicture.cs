namespace Korvel.Game.Tests.MyLevels;

/// <summary>A heart on a transparent picture, coral at the top to pink at the tip, with pale dots: the picture an example level is made from.</summary>
static class HeartPicture
{
    public const int Width = 480, Height = 440;

    // Pixels per unit of the heart's own plane, where it spans x ±0.6 and y from 0 at its tip to 1.1.
    const float Scale = 360f, TipRow = Height - 30;

    public static byte[] Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = (x + 0.5f - Width / 2f) / Scale, py = (TipRow - y - 0.5f) / Scale;
                float alpha = Math.Clamp(0.5f - Distance(px, py) * Scale, 0f, 1f);
                float t = Math.Clamp(py / 1.1f, 0f, 1f);
                bool dot = Dot(px, py);
                int i = (y * Width + x) * 4;
                pixels[i] = (byte)(dot ? 255 : 240 - 10 * t);
                pixels[i + 1] = (byte)(dot ? 236 : 110 + 20 * (1f - t));
                pixels[i + 2] = (byte)(dot ? 240 : 150 - 40 * t);
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return pixels;
    }

    // Signed distance to a heart with its tip at the origin and its lobes round (±0.25, 0.75).
    static float Distance(float x, float y)
    {
        x = MathF.Abs(x);
        if (y + x > 1f) return MathF.Sqrt((x - 0.25f) * (x - 0.25f) + (y - 0.75f) * (y - 0.75f)) - MathF.Sqrt(2f) / 4f;
        float a = (x * x) + (y - 1f) * (y - 1f);
        float m = 0.5f * MathF.Max(x + y, 0f);
        float b = (x - m) * (x - m) + (y - m) * (y - m);
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(x - y);
    }

    static bool Dot(float x, float y)
    {
        const float pitch = 0.14f, radius = 0.028f;
        float row = MathF.Round(y / pitch);
        float shift = row % 2 == 0 ? 0f : pitch / 2f;
        float dx = x - (MathF.Round((x - shift) / pitch) * pitch + shift), dy = y - row * pitch;
        return dx * dx + dy * dy < radius * radius;
    }
}
