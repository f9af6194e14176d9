using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Art;

/// <summary>
/// What every picture drawn in code must hold: something to see, a clear frame (the faintest tail of a soft shadow, under
/// one percent, may reach it), and no hard edge.
/// </summary>
static class PictureChecks
{
    public static void AssertDrawnWell(Texture2D texture)
    {
        int width = texture.width, height = texture.height;
        byte Alpha(int x, int y) => texture.pixels[(y * width + x) * 4 + 3];

        int visible = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte a = Alpha(x, y);
                if (a >= 128) visible++;
                bool frame = x < 2 || y < 2 || x >= width - 2 || y >= height - 2;
                Assert.False(frame && a > 2, $"{texture.name}: painted up to its edge at ({x}, {y}), so it would be cut off");
                // An opaque pixel beside a fully clear one is a stair-stepped edge.
                if (a < 250) continue;
                Assert.False(x > 0 && Alpha(x - 1, y) == 0 || x < width - 1 && Alpha(x + 1, y) == 0 ||
                    y > 0 && Alpha(x, y - 1) == 0 || y < height - 1 && Alpha(x, y + 1) == 0,
                    $"{texture.name}: hard edge at ({x}, {y})");
            }
        }
        Assert.True(visible > width * height / 200, $"{texture.name}: only {visible} pixels are more than half covered");
    }
}
