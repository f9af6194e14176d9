/*
 * Follows a level from its maker's store through a share file into a friend's store, with
 * LevelShare.TryWrite on one side and LevelShare.Import on the other. The two sandboxes have
 * separate data directories, so m_file is the only way anything can pass between them. The round
 * trip compares the stored sources and then the folded meshes, another test reads the file as a
 * plain PNG, and the last checks that a level without a star is not written at all.
 */
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;
using Korvel.Geometry;
using System.Numerics;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

public sealed class ShareRoundTripTests : IDisposable
{
    readonly StoreSandbox m_maker = new(), m_friend = new();
    readonly string m_file = Path.Combine(Path.GetTempPath(), $"korvel-share-{Guid.NewGuid():N}.png");

    public void Dispose()
    {
        m_maker.Dispose();
        m_friend.Dispose();
        File.Delete(m_file);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelSharedAndAddedElsewhereIsTheSameLevelAndFoldsToTheSameSheet(bool plainBack)
    {
        // Made without a score, so the 93 found in the copy can only come from the result recorded
        // next.
        StoredLevel made = m_maker.Add(Cards.Level("Paper boat", plainBack, makerScore: null) with { color = new Color(1f, 0.9f, 0.8f) });
        m_maker.store.RecordResult(made.id, 93);
        Assert.True(LevelShare.TryWrite(m_maker.store, made.id, m_file, out string? error), error);

        ImportResult result = LevelShare.Import(m_friend.store, m_file);

        Assert.True(result.added, result.message);
        Assert.Equal("Added \"Paper boat\" to My levels", result.message);
        Assert.True(m_maker.store.TryRead(made.id, out LevelSource? original, out error), error);
        Assert.True(m_friend.store.TryRead(result.level.id, out LevelSource? copy, out error), error);
        Assert.Equal((original.name, original.color, 93), (copy.name, copy.color, copy.makerScore));
        // Compared without tolerance: the numbers must come through the file's text exactly, or
        // the folded sheets would drift apart.
        Assert.Equal(original.folds.Select(f => (f.foldDirection, f.dotsLength)), copy.folds.Select(f => (f.foldDirection, f.dotsLength)));
        Assert.True(original.faces.SamePixels(copy.faces));
        // The friend has not played it yet; its maker has, so it can be shared on.
        Assert.Equal((false, 93, new LevelProgress()), (result.level.madeHere, result.level.makerScore, result.level.progress));
        // Equal sources could still be built into different sprites, so both levels are folded and
        // each stage compared exactly.
        var expected = Folded(made.level);
        var actual = Folded(result.level.level);
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].vertices, actual[i].vertices);
            Assert.Equal(expected[i].uvs, actual[i].uvs);
            Assert.Equal(expected[i].triangles, actual[i].triangles);
        }
    }

    [Fact]
    public void AnyViewerShowsTheShareFileAsTheFrontFace()
    {
        // This level has a picture back, so its file carries both of the game's own chunks.
        StoredLevel made = m_maker.Add(Cards.Level());
        Assert.True(LevelShare.TryWrite(m_maker.store, made.id, m_file, out string? error), error);

        Assert.True(PngFile.TryRead(File.ReadAllBytes(m_file), 4096, out PngFile? png, out error), error);
        Assert.True(png.TryDecode("shared", out Texture2D? image, out error), error);
        Assert.Equal(Cards.Faces(plainBack: false).front, image.pixels);
        // The game's chunks lie between the picture data and the end. Their small first letter
        // marks them as ancillary in PNG, which lets a viewer skip them.
        Assert.Equal(["IHDR", "IDAT", "crLv", "crBk", "IEND"], png.chunks.Select(c => c.type));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(69)]
    public void OnlyALevelItsMakerFinishedWithAStarIsShared(int? makerScore)
    {
        // The two rows are a level never finished and one finished a point short of the star at
        // 70.
        StoredLevel made = m_maker.Add(Cards.Level(makerScore: makerScore));

        Assert.False(made.canShare);
        Assert.False(LevelShare.TryWrite(m_maker.store, made.id, m_file, out string? error));

        Assert.Equal("a level is shared once its maker has finished it with a star at least", error);
        // The refusal must come before the file is created, so that no empty or partial one is
        // left behind.
        Assert.False(File.Exists(m_file));
    }

    // The sheet after each of the level's folds, as play folds it.
    static List<(Vector3[] vertices, Vector2[] uvs, int[] triangles)> Folded(GalleryLevel level)
    {
        Sprite sprite = level.levelTexture;
        var sheet = new FoldableSheet(sprite.vertices, sprite.uv, sprite.triangles, 0.1f);
        var stages = new List<(Vector3[], Vector2[], int[])>();
        foreach (GalleryLevel.Fold fold in level.folds)
        {
            sheet.Fold(fold.foldDirection);
            // Each fold changes the same sheet, so the arrays are copied; without that, all the
            // stages would show the last one.
            stages.Add((sheet.vertices.ToArray(), sheet.uvs.ToArray(), sheet.triangles.ToArray()));
        }
        return stages;
    }
}
