using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>
/// A card of 224 × 160 pixels painted on faces of 256 × 192 with a clear margin of 16, laid out as a level needs it
/// already; one unit of the sheet is the face's width, so the card spans x ±0.4375 and y ±0.3125.
/// </summary>
static class Cards
{
    public const int Width = 256, Height = 192, Margin = 16;

    public static readonly Color BackColour = Color.FromBytes(200, 40, 60);

    public static SheetFaces Faces(bool plainBack)
    {
        var front = new byte[Width * Height * 4];
        var back = new byte[front.Length];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                bool paper = x >= Margin && x < Width - Margin && y >= Margin && y < Height - Margin;
                (front[i], front[i + 1], front[i + 2], front[i + 3]) = ((byte)x, (byte)y, 200, paper ? (byte)255 : (byte)0);
                (back[i], back[i + 1], back[i + 2], back[i + 3]) = ((byte)(255 - y), 90, (byte)x, front[i + 3]);
            }
        }
        return plainBack ? SheetFaces.WithPlainBack(Width, Height, front, BackColour) : new SheetFaces(Width, Height, front, back);
    }

    /// <summary>The left edge over by 0.4, the top down by 0.3, the right edge back by 0.3.</summary>
    public static List<GalleryLevel.Fold> Folds(int count = 3) =>
        [.. new[] { new Vector2(0.4f, 0f), new Vector2(0f, -0.3f), new Vector2(-0.3f, 0f) }.Take(count)
            .Select((d, i) => new GalleryLevel.Fold { foldDirection = d, dotsLength = 0.5f + 0.1f * i })];

    public static LevelSource Level(string name = "Paper boat", bool plainBack = false, int? makerScore = 88) =>
        new() { name = name, faces = Faces(plainBack), folds = Folds(), makerScore = makerScore };
}
