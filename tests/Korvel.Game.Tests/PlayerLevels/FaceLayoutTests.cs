using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

public class FaceLayoutTests
{
    [Fact]
    public void FacesLaidOutAlreadyAreKeptPixelForPixel()
    {
        SheetFaces faces = Cards.Faces(plainBack: false);

        (SheetFaces laid, float scale) = FaceLayout.Lay(faces);

        Assert.True(laid.SamePixels(faces));
        Assert.Equal(1f, scale);
    }

    [Theory]
    // An opaque photograph larger than a face: shrunk once to 488 across, on the shipped levels' margin of 12.
    [InlineData(2048, 1024, 488, 244, 12)]
    // A small one keeps its size, on a margin in proportion and never under 2.
    [InlineData(40, 30, 40, 30, 2)]
    [InlineData(244, 100, 244, 100, 6)]
    // A tall one is centred across a face as wide as it is tall, so that the sheet spans no more than a unit.
    [InlineData(100, 300, 100, 300, 7)]
    public void OtherFacesAreShrunkToFitAndCentredOnATransparentMarginOnce(int width, int height, int contentWidth, int contentHeight, int margin)
    {
        var front = new byte[width * height * 4];
        Array.Fill(front, (byte)255);
        SheetFaces faces = SheetFaces.WithPlainBack(width, height, front, Color.FromBytes(10, 20, 30));

        (SheetFaces laid, float scale) = FaceLayout.Lay(faces);

        int faceWidth = Math.Max(contentWidth, contentHeight) + 2 * margin, left = (faceWidth - contentWidth) / 2;
        Assert.Equal((faceWidth, contentHeight + 2 * margin), (laid.width, laid.height));
        Assert.Equal((float)contentWidth / faceWidth, scale);
        for (int y = 0; y < laid.height; y++)
        {
            for (int x = 0; x < laid.width; x++)
            {
                bool paper = x >= left && x < left + contentWidth && y >= margin && y < margin + contentHeight;
                int i = (y * laid.width + x) * 4 + 3;
                Assert.True(laid.front[i] == (paper ? 255 : 0), $"front alpha at ({x}, {y})");
                Assert.Equal(laid.front[i], laid.back[i]);
            }
        }
        Assert.True(laid.TryPlainBack(out Color back) && back == Color.FromBytes(10, 20, 30));
        Assert.True(FaceLayout.IsLaidOut(laid));
        Assert.Same(laid.front, FaceLayout.Lay(laid).faces.front);
    }

    [Fact]
    public void TheBackIsCutOutByTheFrontsShape()
    {
        SheetFaces card = Cards.Faces(plainBack: false);
        var back = (byte[])card.back.Clone();
        for (int i = 3; i < back.Length; i += 4) back[i] = 255;

        SheetFaces laid = FaceLayout.Lay(new SheetFaces(card.width, card.height, card.front, back)).faces;

        Assert.True(laid.SamePixels(card));
    }

    [Fact]
    public void ShrinkingAveragesTheAreaEachPixelCoversWeightedByAlpha()
    {
        // Opaque red beside transparent green, shrunk to one pixel: red at half alpha, no green in it.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 0];
        Assert.Equal([255, 0, 0, 128], PixelShrink.Shrink(pixels, 2, 1, 1, 1));

        // Three pixels to two: each new pixel takes one old pixel whole and half of the middle one.
        byte[] grey = [0, 0, 0, 255, 90, 90, 90, 255, 180, 180, 180, 255];
        Assert.Equal([30, 30, 30, 255, 150, 150, 150, 255], PixelShrink.Shrink(grey, 3, 1, 2, 1));
    }

    [Theory]
    // Laid out already, shrunk, small on a margin, and tall; the colour lies between two byte values.
    [InlineData(40, 30, true)]
    [InlineData(700, 300, false)]
    [InlineData(40, 30, false)]
    [InlineData(100, 300, false)]
    public void AFrontWithABackOfOneColourIsLaidOutAsWhenTheBackIsMadeFirst(int width, int height, bool clearBorder)
    {
        byte[] front = Noise(width, height, clearBorder);
        var colour = new Color(0.3013f, 0.6f, 0.9104f);

        (SheetFaces made, float madeScale) = FaceLayout.Lay(SheetFaces.WithPlainBack(width, height, front, colour));
        (SheetFaces laid, float scale) = FaceLayout.LayWithPlainBack(width, height, front, colour);

        Assert.True(laid.SamePixels(made));
        Assert.Equal(madeScale, scale);
        Assert.Equal(clearBorder, ReferenceEquals(front, laid.front));
    }

    [Theory]
    // Sizes around the vector width, a pixel spoiled in its red, blue or alpha, first after the colour's pixel,
    // in the middle and last.
    [InlineData(1, 1, -1, 0)]
    [InlineData(3, 3, -1, 0)]
    [InlineData(5, 7, -1, 0)]
    [InlineData(3, 3, 1, 0)]
    [InlineData(3, 3, 8, 2)]
    [InlineData(5, 7, 17, 3)]
    [InlineData(5, 7, 34, 0)]
    [InlineData(17, 1, 16, 3)]
    public void ABackIsOfOneColourOnlyWhenEveryPixelIsThatColourWithTheFrontsAlpha(int width, int height, int spoiled, int channel)
    {
        byte[] front = Noise(width, height);
        SheetFaces faces = SheetFaces.WithPlainBack(width, height, front, Color.FromBytes(10, 20, 30));
        Assert.Equal(front.Where((_, i) => i % 4 == 3), faces.back.Where((_, i) => i % 4 == 3));
        if (spoiled >= 0) faces.back[spoiled * 4 + channel] ^= 1;

        Assert.Equal(spoiled < 0, faces.TryPlainBack(out Color back));
        Assert.Equal(Color.FromBytes(10, 20, 30), back);
    }

    static byte[] Noise(int width, int height, bool clearBorder = false)
    {
        var pixels = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(pixels);
        for (int y = 0; y < height && clearBorder; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (x == 0 || y == 0 || x == width - 1 || y == height - 1) pixels[(y * width + x) * 4 + 3] = 0;
            }
        }
        return pixels;
    }
}
