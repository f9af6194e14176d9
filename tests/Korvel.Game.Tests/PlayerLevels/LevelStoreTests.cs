/*
 * The level store is tested on real files in a sandbox directory that is removed after each test.
 * Levels are added, scored, deleted or damaged on disk, and the store is often reopened before the
 * check so that the answer comes from the files. Each level has a numbered folder, results share
 * one progress.json beside those folders, and the editor's draft is kept apart from the listed
 * levels. Refused, damaged or half-written data must not disturb the other levels.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

public sealed class LevelStoreTests : IDisposable
{
    readonly StoreSandbox m_sandbox = new();

    /// <summary>
    /// Asks the sandbox at each use instead of holding a store of its own.
    /// </summary>
    LevelStore store => m_sandbox.store;

    public void Dispose() => m_sandbox.Dispose();

    [Fact]
    public void AddedLevelsAreListedNewestFirstAsFoldersOfTheShippedFormatAndPlayAsCampaignLevels()
    {
        m_sandbox.Add(Cards.Level("Boat"));
        m_sandbox.Add(Cards.Level("Kite", makerScore: null));

        IReadOnlyList<StoredLevel> levels = store.List();

        Assert.Equal(["Kite", "Boat"], levels.Select(l => l.name));
        Assert.Equal(["0002", "0001"], levels.Select(l => l.id));
        // There is no maker.json in the folder of a level made here.
        Assert.Equal(["level.json", "picture.png", "thumbnail.png"], Directory.GetFiles(m_sandbox.Folder("0001")).Select(Path.GetFileName).Order());
        GalleryLevel boat = levels[1].level;
        Assert.Equal(Cards.Folds().Select(f => (f.foldDirection, f.dotsLength)), boat.folds.Select(f => (f.foldDirection, f.dotsLength)));
        Assert.True(boat.TryLoadPicture(out string? error), error);
        // The two faces lie side by side in one picture: 512 × 192 for faces of 256 × 192. The
        // thumbnail is a quarter of that each way, 128 × 48.
        Assert.Equal((2 * Cards.Width, Cards.Height), (boat.levelTexture.texture.width, boat.levelTexture.texture.height));
        Assert.Equal((2 * Cards.Width / 4, Cards.Height / 4), (boat.thumbnail!.width, boat.thumbnail.height));
        // A level made here counts as finished by its maker once its maker has a score on it.
        Assert.Equal((true, 88, true), (levels[1].madeHere, levels[1].makerScore, levels[1].canShare));
        // Without a score by its maker, Kite may not be shared yet.
        Assert.Equal((null, false), (levels[0].makerScore, levels[0].canShare));
    }

    [Fact]
    public void ANameTakenAlreadyGetsTheFirstFreeNumberAndStaysWithinTheLongestName()
    {
        string longest = new('x', LevelRules.MaxNameLength);

        // Names are compared without regard to case, so "boat" clashes with "Boat" and becomes
        // "boat 2"; the third then finds 2 taken and gets 3. The longest name loses its last two
        // characters to make room for " 2" within the limit of 40.
        string[] names = [.. new[] { "Boat", "boat", "Boat", longest, longest }.Select(n => m_sandbox.Add(Cards.Level(n)).name)];

        Assert.Equal(["Boat", "boat 2", "Boat 3", longest, new string('x', LevelRules.MaxNameLength - 2) + " 2"], names);
    }

    [Fact]
    public void ResultsKeepTheBestInAFileOfTheirOwnAndTheSaveFileIsNeverWritten()
    {
        string id = m_sandbox.Add(Cards.Level(makerScore: null)).id;

        store.RecordResult(id, 75);
        Assert.Equal(new LevelProgress(1, 75), store.Find(id)!.progress);
        store.RecordResult(id, 92);
        // The lower score comes last, so keeping the latest result instead of the best would fail.
        store.RecordResult(id, 80);

        StoredLevel level = m_sandbox.Reopen().Find(id)!;
        // For a level made here the maker's score follows the best result: it was null when added
        // and is 92 now.
        Assert.Equal((new LevelProgress(3, 92), 92), (level.progress, level.makerScore));
        Assert.Equal(["0001", "progress.json"], m_sandbox.Entries());
        // Nothing but the store's folder appears in the data directory, so no save file was
        // created.
        Assert.Equal(["my-levels"], Directory.GetFileSystemEntries(m_sandbox.dataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void ALevelDeletedIsGoneWithItsProgress()
    {
        string kept = m_sandbox.Add(Cards.Level("Boat")).id, gone = m_sandbox.Add(Cards.Level("Kite")).id;
        store.RecordResult(gone, 95);

        Assert.True(store.Delete(gone));

        // Deleting a level that is already gone reports false and does not throw.
        Assert.False(store.Delete(gone));
        Assert.Equal([kept], store.List().Select(l => l.id));
        Assert.Equal(["0001", "progress.json"], m_sandbox.Entries());
        // A new level of the same name must start with no progress, whatever id it gets; the 95 of
        // the deleted one must not come back.
        Assert.Equal(new LevelProgress(), m_sandbox.Reopen().Find(m_sandbox.Add(Cards.Level("Kite", makerScore: null)).id)!.progress);
    }

    /// <summary>
    /// Each case breaks one rule. The card is 0.875 wide, and moving its edge by 1.8 puts the
    /// crease 0.9 from that edge, past the other side. The last picture is 8 × 8 pixels of four
    /// zero bytes, so its alpha is zero everywhere.
    /// </summary>
    public static TheoryData<string, LevelSource, string> RefusedLevels => new()
    {
        { "no name", Cards.Level(" "), "the level has no name" },
        { "no folds", Cards.Level() with { folds = [] }, "the level has no folds" },
        { "a crease past the sheet", Cards.Level() with { folds = [new GalleryLevel.Fold { foldDirection = new Vector2(1.8f, 0f) }] }, "fold 1 leaves less than a hundredth of the sheet in place" },
        { "a picture with no paper", Cards.Level() with { faces = SheetFaces.WithPlainBack(8, 8, new byte[256], Color.white) }, "the picture makes no sheet: the front half of the picture has no opaque pixel" },
    };

    [Theory]
    [MemberData(nameof(RefusedLevels))]
    public void ALevelTheRulesRefuseLeavesNothingBehind(string what, LevelSource level, string reason)
    {
        Assert.False(store.TryAdd(level, out StoredLevel? added, out string? error), what);

        Assert.Null(added);
        Assert.Equal(reason, error);
        // Not even a temporary folder may remain after a refusal.
        Assert.Empty(m_sandbox.Entries());
    }

    /// <summary>
    /// Each case overwrites one file of a good level. The level has no maker.json, so the last case
    /// creates one, which must be checked although the rest of the folder is sound.
    /// </summary>
    public static TheoryData<string, string, byte[]> Damage => new()
    {
        { "a description that is no JSON", "level.json", "{ folds"u8.ToArray() },
        { "an empty picture", "picture.png", [] },
        { "a picture larger than any level's", "picture.png", HugePictureHeader() },
        { "a maker's score out of range", "maker.json", """{"version":1,"makerScore":1000}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedLevelFolderIsLeftOutWithOneLogLineAndTheOthersStay(string what, string file, byte[] contents)
    {
        string damaged = m_sandbox.Add(Cards.Level("Boat")).id, kept = m_sandbox.Add(Cards.Level("Kite")).id;
        File.WriteAllBytes(Path.Combine(m_sandbox.Folder(damaged), file), contents);

        // This first listing meets the damage; the listing and the lookup below must not log it
        // again.
        m_sandbox.Reopen().List();

        Assert.Equal([kept], store.List().Select(l => l.id));
        Assert.Null(store.Find(damaged));
        Assert.Single(m_sandbox.errors, e => e.StartsWith($"LevelStore - {m_sandbox.Folder(damaged)}", StringComparison.Ordinal));
        // The check above finds one line about the damaged folder, and this one rules out lines
        // about anything else.
        Assert.True(m_sandbox.errors.Count == 1, what);
    }

    /// <summary>
    /// The second case is valid JSON, but its stars do not fit its score: 71 cannot earn three when
    /// 75 earns one. The third has a version other than the 1 used elsewhere.
    /// </summary>
    [Theory]
    [InlineData("not JSON")]
    [InlineData("""{"version":1,"levels":{"0001":{"stars":3,"score":71}}}""")]
    [InlineData("""{"version":2,"levels":{}}""")]
    public void ADamagedProgressFileCountsAsNoProgressWithOneLogLineAndIsReplacedAtTheNextResult(string contents)
    {
        // The level is added with a score of 90, so the empty progress below shows that the
        // damaged file was what the store read.
        string id = m_sandbox.Add(Cards.Level(makerScore: 90)).id;
        File.WriteAllText(Path.Combine(store.folder, "progress.json"), contents);

        Assert.Equal(new LevelProgress(), m_sandbox.Reopen().Find(id)!.progress);
        Assert.Single(m_sandbox.errors, e => e.StartsWith("ProgressFile - ", StringComparison.Ordinal));

        store.RecordResult(id, 81);
        Assert.Equal(new LevelProgress(2, 81), m_sandbox.Reopen().Find(id)!.progress);
        // Still one line: the file written by the new result is read without complaint.
        Assert.Single(m_sandbox.errors);
    }

    [Fact]
    public void WhatAnInterruptedRunLeftHalfWrittenIsClearedWhenTheStoreOpens()
    {
        string id = m_sandbox.Add(Cards.Level()).id;
        // The names .new- and .old- mark folders of a write in progress. The first even holds a
        // level.json, which must not make it a level.
        Directory.CreateDirectory(Path.Combine(store.folder, ".new-0123"));
        File.WriteAllText(Path.Combine(store.folder, ".new-0123", "level.json"), "{}");
        Directory.CreateDirectory(Path.Combine(store.folder, ".old-4567"));

        m_sandbox.Reopen();

        // The finished level and the progress file stay; only the two leftovers go.
        Assert.Equal([id, "progress.json"], m_sandbox.Entries());
    }

    [Fact]
    public void TheDraftIsKeptWholeWithOrWithoutFoldsAndWithTheScoreItWasTriedTo()
    {
        Assert.Null(store.LoadDraft());
        // A draft may have no folds, though TryAdd refuses such a level, because unfinished work
        // must be kept too.
        LevelSource bare = Cards.Level("Draft", makerScore: null) with { folds = [] };
        Assert.True(store.TrySaveDraft(bare, out string? error), error);
        AssertSame(bare, m_sandbox.Reopen().LoadDraft());

        LevelSource tried = Cards.Level("Draft", plainBack: true, makerScore: 77);
        // The second draft replaces the first and differs in its back, folds and score, so
        // anything left of the first would show in the comparison.
        Assert.True(store.TrySaveDraft(tried, out error), error);
        AssertSame(tried, m_sandbox.Reopen().LoadDraft());
        // A draft lies in the store's folder but is not one of the player's levels.
        Assert.Empty(store.List());

        store.DeleteDraft();
        Assert.Null(m_sandbox.Reopen().LoadDraft());
    }

    [Fact]
    public void ADraftStoppedHalfwayThroughBeingReplacedComesBackAsTheOneBefore()
    {
        LevelSource draft = Cards.Level("Draft", makerScore: null);
        Assert.True(store.TrySaveDraft(draft, out string? error), error);
        // The old draft moved aside and the new one not yet in its place.
        Directory.Move(m_sandbox.Folder("draft"), m_sandbox.Folder(".old-draft"));

        // Opening the store must move .old-draft back into place, unlike other .old- folders,
        // which it clears: here it is the only copy of the player's work.
        AssertSame(draft, m_sandbox.Reopen().LoadDraft());
    }

    /// <summary>
    /// Compares the parts that must survive the trip to disk, the faces pixel for pixel; a missing
    /// draft fails first.
    /// </summary>
    static void AssertSame(LevelSource expected, LevelSource? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.name, expected.color, expected.makerScore, expected.madeHere), (actual.name, actual.color, actual.makerScore, actual.madeHere));
        Assert.Equal(expected.folds.Select(f => (f.foldDirection, f.dotsLength)), actual.folds.Select(f => (f.foldDirection, f.dotsLength)));
        Assert.True(expected.faces.SamePixels(actual.faces));
    }

    // The signature and a header claiming 5000 × 5000 pixels: nothing is decoded to find it too large.
    static byte[] HugePictureHeader() =>
        [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0x13, 0x88, 0, 0, 0x13, 0x88, 8, 6, 0, 0, 0, 0, 0, 0, 0];
}
