/*
 * Checks when a GalleryLevel reads, keeps and gives back its picture and thumbnail. Most levels
 * are written by LevelFolders and loaded through CampaignLoader; one is built in code and has no
 * files behind it. LevelAt or TryLoadPicture brings a picture in, and setting up another level on
 * the sheet releases the one before. The tests tell a cached image from one read again by
 * comparing references, and use pixels to show that the content is the same.
 */
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Sheet;

namespace Korvel.Game.Tests.Levels;

public class LevelPictureTests
{
    [Fact]
    public void LevelReplacedOnTheSheetGivesItsPictureBackAndReadsItAgainWhenPlayedAgain()
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteGoodLevel("second");
        folders.WriteCampaign("first", "second");
        GameAssets assets = CampaignLoader.Load(folders.root);
        (GalleryLevel first, GalleryLevel second) = (assets.LevelAt(0), assets.LevelAt(1));
        var rig = new SheetRig(first);
        // Kept so that the picture read later can be compared with this one after the level has
        // let go of it.
        Texture2D firstPicture = first.levelTexture.texture;

        rig.folder.Setup(first);
        Assert.True(first.isPictureLoaded);
        rig.folder.Setup(second);
        Assert.False(first.isPictureLoaded);
        Assert.True(second.isPictureLoaded);

        // LevelAt has to be called again, because the first level gave its picture back when the
        // second was set up. A different texture object with equal pixels then proves that the
        // file was read anew.
        rig.folder.Setup(assets.LevelAt(0));
        Assert.False(second.isPictureLoaded);
        Assert.NotSame(firstPicture, rig.folder.m_clothRenderer.material.mainTexture);
        Assert.Equal(firstPicture.pixels, first.levelTexture.texture.pixels);
    }

    [Fact]
    public void PictureDecodedAheadIsTheSheetADirectLoadGivesAndFailsWithTheSameReason()
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("good");
        folders.WriteGoodLevel("blank");
        // Replaces the good picture with a fully transparent one, so level.json stays valid and
        // the fault shows only on decoding.
        folders.WritePicture("blank", (_, _) => false);
        folders.WriteCampaign("good", "blank");
        // The campaign is loaded twice to get separate level objects; otherwise the direct load
        // could find a picture that was decoded ahead.
        GalleryLevel[] ahead = CampaignLoader.Load(folders.root).levels, direct = CampaignLoader.Load(folders.root).levels;

        // The blank level is included: decoding ahead must not throw, and its failure comes out
        // later through TryLoadPicture.
        foreach (GalleryLevel level in ahead) level.LoadPictureAhead();

        Assert.True(ahead[0].TryLoadPicture(out _));
        Assert.True(direct[0].TryLoadPicture(out _));
        Assert.Equal(direct[0].levelTexture.texture.pixels, ahead[0].levelTexture.texture.pixels);
        Assert.Equal(direct[0].levelTexture.triangles, ahead[0].levelTexture.triangles);
        Assert.False(ahead[1].TryLoadPicture(out string? aheadError));
        Assert.False(direct[1].TryLoadPicture(out string? directError));
        Assert.Equal(directError, aheadError);
        Assert.True(ahead[1].hasBrokenPicture);
    }

    [Fact]
    public void LevelBuiltInCodeKeepsItsSpriteAndShowsItAsItsThumbnail()
    {
        GalleryLevel level = TestSheets.Level(TestSheets.UnitSquare(), new Vector2(0.4f, 0f));
        Sprite sprite = level.levelTexture;

        // There is no file to read this sprite from again, so a release must leave it in place.
        level.ReleasePicture();

        Assert.Same(sprite, level.levelTexture);
        Assert.Same(sprite.texture, level.thumbnail);
    }

    [Fact]
    public void ThumbnailIsReadOnDemandWithoutThePictureAndReadAgainAfterRelease()
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteThumbnail("first", 16, 8);
        folders.WriteCampaign("first");
        GalleryLevel level = CampaignLoader.Load(folders.root).levels[0];

        Texture2D? thumbnail = level.thumbnail;

        Assert.NotNull(thumbnail);
        Assert.Equal((16, 8), (thumbnail.width, thumbnail.height));
        Assert.False(level.isPictureLoaded);
        // A second read returns the kept texture; only after ReleaseThumbnail does the property
        // build a new one.
        Assert.Same(thumbnail, level.thumbnail);
        level.ReleaseThumbnail();
        Assert.NotSame(thumbnail, level.thumbnail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThumbnailThatCannotBeReadIsNoneWithOneErrorLine(bool named)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        if (named) folders.WriteThumbnail("first", 16, 8);
        folders.WriteCampaign("first");
        // Does nothing when no thumbnail was written. When one is named, the campaign still loads,
        // and the missing file is noticed on the first read of the property.
        File.Delete(Path.Combine(folders.Folder("first"), "thumbnail.png"));
        GalleryLevel level = CampaignLoader.Load(folders.root).levels[0];

        using LogCapture log = Log.Capture();
        // Read twice, so that a failure which is not remembered would log a second line and break
        // the count below.
        Assert.Null(level.thumbnail);
        Assert.Null(level.thumbnail);

        // A level that names no thumbnail simply has none; a named one that is missing is a fault.
        Assert.Equal(named ? 1 : 0, log.Of(LogLevel.Error).Count);
        if (named) Assert.StartsWith("GalleryLevel - ", log.Of(LogLevel.Error)[0]);
    }
}
