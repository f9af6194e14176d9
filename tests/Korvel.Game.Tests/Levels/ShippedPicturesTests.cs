/*
 * Guards the game's PNG decoding by running it and StbImageSharp over the same files and comparing
 * size and pixels. The list of files is gathered once, from the assets and packaging folders
 * beside the test assembly. It feeds the decoding theory, and a separate count shows that the
 * level pictures are really in it.
 */
using Korvel.Engine.Rendering;
using StbImageSharp;

namespace Korvel.Game.Tests.Levels;

/// <summary>Every picture the game ships, decoded by the game and by a reference decoder, which must agree on every byte.</summary>
public class ShippedPicturesTests
{
    static readonly string[] s_files =
    [
        .. Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets"), "*.png", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "packaging"), "*.png", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(AppContext.BaseDirectory, path))
            .Order(StringComparer.Ordinal),
    ];

    public static TheoryData<string> pictures => [.. s_files];

    [Fact]
    public void EveryLevelHasItsPictureAndThumbnailAmongThem()
    {
        int levels = Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "assets", "levels")).Length;
        // Without this an empty levels folder would pass, since 2 × 0 equals a count of 0.
        Assert.True(levels > 0);
        Assert.Equal(2 * levels, s_files.Count(file => file.StartsWith(Path.Combine("assets", "levels"), StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(pictures))]
    public void DecodesToTheReferencePixels(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, file);
        // Asks for four channels whatever the file stores, so that both results hold four bytes a
        // pixel and can be compared directly.
        ImageResult reference = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

        Assert.True(Texture2D.TryLoadPng(path, file, out Texture2D? texture, out string? error), error);
        Assert.Equal((reference.Width, reference.Height), (texture.width, texture.height));
        Assert.True(texture.pixels.AsSpan().SequenceEqual(reference.Data), $"{file} decodes to other pixels than the reference decoder's");
    }
}
