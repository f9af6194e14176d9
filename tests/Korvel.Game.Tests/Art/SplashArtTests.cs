/*
 * Reads the loading screen's picture pixel by pixel and judges it by colour: its edges against the
 * band colour, and its content by counting pixels near the expected colours in the upper or lower
 * half. The texture is fetched once and shared, At turns a pixel into a Color, and Count applies a
 * condition to a range of rows.
 */
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Game.Tests.Art;

[Collection(GameStateCollection.Name)]
public class SplashArtTests
{
    static readonly Texture2D s_splash = SplashArt.picture.texture;

    static Color At(int x, int y)
    {
        int i = (y * s_splash.width + x) * 4;
        return Color.FromBytes(s_splash.pixels[i], s_splash.pixels[i + 1], s_splash.pixels[i + 2], s_splash.pixels[i + 3]);
    }

    /// <summary>
    /// The range includes fromRow and leaves out toRow, so the two halves of the picture share no
    /// row.
    /// </summary>
    static int Count(Func<Color, bool> match, int fromRow, int toRow)
    {
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < s_splash.width; x++)
                if (match(At(x, y))) count++;
        return count;
    }

    [Fact]
    public void SplashIsAnOpaquePortraitPictureThatFadesIntoTheBandsBesideIt()
    {
        Assert.Equal((540, 960), (s_splash.width, s_splash.height));
        Assert.Equal(0, Count(c => c.a < 1f, 0, s_splash.height));
        // A wide window shows the loading screen's own colour beside the picture, a tall one above and below it.
        foreach ((int x, int y) in new[] { (0, 480), (539, 480), (270, 0), (270, 959) })
        {
            Color edge = At(x, y), band = Palette.paperShade;
            // Takes the largest difference of the three channels, so one channel that is off
            // cannot be averaged away. The limit of 0.03 is about 7 steps of 255.
            float off = MathF.Max(MathF.Abs(edge.r - band.r), MathF.Max(MathF.Abs(edge.g - band.g), MathF.Abs(edge.b - band.b)));
            Assert.True(off < 0.03f, $"the edge at ({x}, {y}) is {edge}, not the band's {band}");
        }
    }

    [Fact]
    public void SplashShowsTheNameInInkAboveASheetWithItsCornerTurnedToItsColouredBack()
    {
        int half = s_splash.height / 2;
        // Row 0 is the top, so the first 480 rows are the upper half, 259200 pixels, of which the
        // name must cover about 2 percent.
        int ink = Count(c => MathF.Abs(c.r - Palette.ink.r) < 0.06f && MathF.Abs(c.g - Palette.ink.g) < 0.06f && MathF.Abs(c.b - Palette.ink.b) < 0.06f, 0, half);
        int coral = Count(c => c.r > 0.85f && c.r - c.g > 0.25f, half, s_splash.height);
        int sheet = Count(c => c.r > 0.97f && c.g > 0.96f && c.b > 0.945f, half, s_splash.height);
        Assert.True(ink > 5000, $"{ink} ink pixels in the upper half: the name is missing");
        Assert.True(coral > 3000, $"{coral} coral pixels in the lower half: the turned corner is missing");
        Assert.True(sheet > 30000, $"{sheet} sheet-white pixels in the lower half: the sheet is missing");
    }
}
