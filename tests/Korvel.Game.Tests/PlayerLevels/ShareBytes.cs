using System.IO.Compression;
using System.Text.Json.Nodes;
using Korvel.Engine.Rendering.Png;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>Share files put together by hand, from a description the test may change and the card's faces.</summary>
static class ShareBytes
{
    /// <summary>The description of the card with a plain back, as the game writes it, changed by <paramref name="change"/>.</summary>
    public static string Description(Action<JsonObject>? change = null)
    {
        var description = new JsonObject
        {
            ["format"] = 1,
            ["name"] = "Paper boat",
            ["color"] = new JsonArray(1, 1, 1, 1),
            ["backColor"] = new JsonArray(Cards.BackColour.r, Cards.BackColour.g, Cards.BackColour.b),
            ["folds"] = new JsonArray([.. Cards.Folds().Select(f => new JsonObject
            {
                ["foldDirection"] = new JsonArray(f.foldDirection.X, f.foldDirection.Y),
                ["dotsLength"] = f.dotsLength,
            })]),
            ["makerScore"] = 88,
        };
        change?.Invoke(description);
        return description.ToJsonString();
    }

    /// <summary>A share file: <paramref name="front"/> (the card's front by default) as the image, then the description and the other chunks.</summary>
    public static byte[] File(string description, Picture? front = null, params (string type, byte[] data)[] chunks) =>
        File(System.Text.Encoding.UTF8.GetBytes(description), front, chunks);

    public static byte[] File(byte[] description, Picture? front = null, params (string type, byte[] data)[] chunks)
    {
        Picture image = front ?? Picture.Of(Cards.Faces(plainBack: true).front, Cards.Width, Cards.Height);
        var file = new MemoryStream();
        PngWriter.Write(file, image.rgba, image.width, image.height, CompressionLevel.Fastest, [(ShareFormat.DescriptionChunk, description), .. chunks]);
        return file.ToArray();
    }

    public static byte[] Png(Picture picture)
    {
        var file = new MemoryStream();
        PngWriter.Write(file, picture.rgba, picture.width, picture.height, CompressionLevel.Fastest);
        return file.ToArray();
    }

    /// <summary>Transparent but for an opaque block from <paramref name="inset"/> pixels of each edge.</summary>
    public static Picture Block(int width, int height, int inset)
    {
        var rgba = new byte[width * height * 4];
        for (int y = inset; y < height - inset; y++)
        {
            for (int x = inset; x < width - inset; x++) rgba[(y * width + x) * 4 + 3] = 255;
        }
        return Picture.Of(rgba, width, height);
    }

    public sealed record Picture(byte[] rgba, int width, int height)
    {
        public static Picture Of(byte[] rgba, int width, int height) => new(rgba, width, height);
    }
}
