/*
 * Imports one share file per named row and compares the outcome with the refusal written beside
 * it, or with success where that is null. The file of a row is made by the small builders at the
 * end, which start from the description and card of ShareBytes and alter a single thing: a member
 * of the JSON, a chunk, the picture's size or the length of the whole. The test writes those bytes
 * to m_file, imports them into an empty sandbox, and then checks the message, the log and the
 * store's folder.
 */
using System.Text.Json.Nodes;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>Each limit of a share file at the limit, which is added, and just past it, which is refused.</summary>
public sealed class ShareLimitsTests : IDisposable
{
    readonly StoreSandbox m_sandbox = new();
    readonly string m_file = Path.Combine(Path.GetTempPath(), $"korvel-limit-{Guid.NewGuid():N}.png");

    public void Dispose()
    {
        m_sandbox.Dispose();
        File.Delete(m_file);
    }

    /// <summary>
    /// Keyed by the name a row has in the test list. The file is a function, so its bytes, 16 MB in
    /// some rows, are built only when that row runs. The refusal is the bare reason, without the
    /// opening words or the full stop, because the test fits it into both the player's message and
    /// the log line. Neighbouring rows pin a limit from both sides: a maker's score of 69 is
    /// refused and 70 added, 100 added and 101 refused.
    /// </summary>
    static readonly Dictionary<string, (Func<byte[]> file, string? refusal)> s_rows = new()
    {
        ["4096 pixels across"] = (() => Wide(4096), null),
        ["4097 pixels across"] = (() => Wide(4097), "the picture is 4097 × 64 pixels, more than 4096 × 4096"),
        ["4096 pixels down"] = (() => Tall(4096), null),
        ["4097 pixels down"] = (() => Tall(4097), "the picture is 64 × 4097 pixels, more than 4096 × 4096"),
        ["16 MB"] = (() => OfSize(ShareFormat.MaxFileBytes), null),
        ["16 MB and a byte"] = (() => OfSize(ShareFormat.MaxFileBytes + 1), "the file is larger than 16 MB"),
        ["8 folds"] = (() => WithFolds(8), null),
        ["9 folds"] = (() => WithFolds(9), "the level has 9 folds, more than 8"),
        ["no folds"] = (() => WithFolds(0), "the level has no folds"),
        ["a name of 40 characters"] = (() => Changed(d => d["name"] = new string('n', 40)), null),
        ["a name of 41 characters"] = (() => Changed(d => d["name"] = new string('n', 41)), "the level's name is longer than 40 characters"),
        // The card is 0.875 across: a hundredth of it is a strip 0.00875 wide.
        ["a fold turning over a little more than a hundredth"] = (() => WithFold(0.02f, 0f), null),
        ["a fold turning over a little less"] = (() => WithFold(0.015f, 0f), "fold 1 turns over less than a hundredth of the sheet"),
        ["a fold leaving a little more than a hundredth"] = (() => WithFold(1.73f, 0f), null),
        ["a fold leaving a little less"] = (() => WithFold(1.735f, 0f), "fold 1 leaves less than a hundredth of the sheet in place"),
        ["a crease past the sheet"] = (() => WithFold(1.8f, 0f), "fold 1 leaves less than a hundredth of the sheet in place"),
        ["a fold as far as a sheet reaches"] = (() => WithFold(0.4f, 0f, dotsLength: 4f), null),
        ["a guide longer than that"] = (() => WithFold(0.4f, 0f, dotsLength: 4.01f), "fold 1 has a guide of no sensible length"),
        ["a fold further than that"] = (() => WithFold(4.01f, 0f), "fold 1 goes further than a sheet reaches"),
        ["a fold of no length"] = (() => WithFold(0f, 0f), "fold 1 has no direction"),
        ["a fold of one number"] = (() => Changed(d => d["folds"]![0]!["foldDirection"] = new JsonArray(0.4f)), "a fold of the level has no direction of two numbers"),
        ["tint channels of 0 and 1"] = (() => Changed(d => d["color"] = new JsonArray(0, 1, 1)), null),
        ["a tint channel past 1"] = (() => Changed(d => d["color"] = new JsonArray(0, 1.001f, 1)), "the level's tint is not a colour"),
        ["a tint channel under 0"] = (() => Changed(d => d["color"] = new JsonArray(-0.001f, 1, 1)), "the level's tint is not a colour"),
        ["a tint of five numbers"] = (() => Changed(d => d["color"] = new JsonArray(1, 1, 1, 1, 1)), "the level's tint is not a colour"),
        ["a back colour of four numbers"] = (() => Changed(d => d["backColor"] = new JsonArray(1, 1, 1, 1)), "the back's colour is not a colour"),
        ["a maker's score of 100"] = (() => Changed(d => d["makerScore"] = 100), null),
        ["a maker's score of 101"] = (() => Changed(d => d["makerScore"] = 101), "the level carries no score of a star or more from its maker"),
        ["a maker's score of a star"] = (() => Changed(d => d["makerScore"] = 70), null),
        ["a maker's score short of a star"] = (() => Changed(d => d["makerScore"] = 69), "the level carries no score of a star or more from its maker"),
        ["no maker's score"] = (() => Changed(d => d.Remove("makerScore")), "the level carries no score of a star or more from its maker"),
        ["a description of 16 KB"] = (() => ShareBytes.File(Padded(ShareFormat.MaxDescriptionBytes)), null),
        ["a description of 16 KB and a byte"] = (() => ShareBytes.File(Padded(ShareFormat.MaxDescriptionBytes + 1)), "the level's description is longer than 16 KB"),
        ["a number too large for a float"] = (() => ShareBytes.File(ShareBytes.Description().Replace("\"makerScore\":88", "\"makerScore\":1e39")), "the level's description is not readable"),
        ["a member given twice"] = (() => ShareBytes.File(ShareBytes.Description().Replace("\"makerScore\":88", "\"makerScore\":88,\"makerScore\":90")), "the level's description is not readable"),
        ["a member the format has not"] = (() => Changed(d => d["hidden"] = 1), "the level's description is not readable"),
        ["text that is no UTF-8"] = (() => ShareBytes.File([.. "{\"name\":\""u8, 0xC3, 0x28, .. "\"}"u8]), "the level's description is not readable"),
        ["a newer format"] = (() => Changed(d => d["format"] = 2), "the level was shared by a newer version of the game"),
        ["a plain picture"] = (() => ShareBytes.Png(ShareBytes.Block(64, 64, 4)), "the picture holds no level"),
        ["two descriptions"] = (() => ShareBytes.File(ShareBytes.Description(), null, (ShareFormat.DescriptionChunk, "{}"u8.ToArray())), "the picture holds two levels"),
        ["no back"] = (() => Changed(d => d.Remove("backColor")), "the level has no back face"),
        ["a back colour and a back picture"] = (() => ShareBytes.File(ShareBytes.Description(), null, (ShareFormat.BackChunk, BackOf(Cards.Width, Cards.Height))), "the level has both a back colour and a back picture"),
        ["a back picture as large as the front"] = (() => PictureBack(Cards.Width, Cards.Height), null),
        ["a back picture a row short"] = (() => PictureBack(Cards.Width, Cards.Height - 1), "the back face is 256 × 191 pixels, not 256 × 192 as the front"),
        ["a back that is no picture"] = (() => ShareBytes.File(ShareBytes.Description(d => d.Remove("backColor")), null, (ShareFormat.BackChunk, [1, 2, 3])), "the back face: it is not a PNG picture"),
    };

    /// <summary>
    /// Only the names go to xunit, which can show and select each row by its string; the test looks
    /// the functions up again in s_rows.
    /// </summary>
    public static TheoryData<string> Rows => new(s_rows.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void AtTheLimitTheLevelIsAddedAndPastItItIsRefusedWithOneMessageAndOneLogLine(string row)
    {
        (Func<byte[]> make, string? refusal) = s_rows[row];
        // The builder runs here, so an exception from it fails this row alone.
        File.WriteAllBytes(m_file, make());

        ImportResult result = LevelShare.Import(m_sandbox.store, m_file);

        if (refusal is null)
        {
            // The message is passed along so that a wrongly refused file shows its reason in the
            // failure.
            Assert.True(result.added, result.message);
            // xunit makes a new instance of the class, and with it a new sandbox, for each row, so
            // the level just added must be the only one.
            Assert.Single(m_sandbox.store.List());
            Assert.Empty(m_sandbox.warnings);
            Assert.Empty(m_sandbox.errors);
            return;
        }
        Assert.False(result.added);
        // The reason stands between fixed opening words and a full stop, so "the level has no
        // folds" is shown as "This file cannot be added as a level: the level has no folds."
        Assert.Equal($"This file cannot be added as a level: {refusal}.", result.message);
        // A player's bad file is no fault of the game's: a warning.
        Assert.Equal([$"LevelShare - \"{m_file}\": {refusal}"], m_sandbox.warnings);
        Assert.Empty(m_sandbox.errors);
        // Not even a progress.json may be there after a refusal. Entries is also empty when the
        // store's folder does not exist.
        Assert.Empty(m_sandbox.Entries());
    }

    /// <summary>
    /// Starts from the full description and lets the row alter its JSON, so that the altered member
    /// is the only reason for a refusal.
    /// </summary>
    static byte[] Changed(Action<JsonObject> change) => ShareBytes.File(ShareBytes.Description(change));

    /// <summary>
    /// Puts a single fold in place of the description's own, which is why the refusals speak of
    /// fold 1. The crease lies halfway along the fold, so a fold of 0.02 turns over a strip of
    /// 0.01, above the 0.00875 limit, and one of 0.015 only 0.0075. At the other end 1.73 puts the
    /// crease at 0.865 and leaves 0.01 of the 0.875 in place, 1.735 leaves 0.0075, and 1.8 puts it
    /// at 0.9, beyond the edge.
    /// </summary>
    static byte[] WithFold(float x, float y, float dotsLength = 0.5f) => Changed(d => d["folds"] = new JsonArray(new JsonObject
    {
        ["foldDirection"] = new JsonArray(x, y),
        ["dotsLength"] = dotsLength,
    }));

    // Small folds in turn from each side, each well inside the sheet as it lies then.
    static byte[] WithFolds(int count) => Changed(d => d["folds"] = new JsonArray([.. Enumerable.Range(0, count).Select(i => new JsonObject
    {
        ["foldDirection"] = new JsonArray((i % 4) switch { 0 => 0.05f, 1 => -0.05f, _ => 0f }, (i % 4) switch { 2 => 0.05f, 3 => -0.05f, _ => 0f }),
    })]));

    // A strip across or down a picture with a side at the size given, folded in from its far end.
    static byte[] Wide(int width) => ShareBytes.File(ShareBytes.Description(d => d["folds"] = Fold(0.4f, 0f)), ShareBytes.Block(width, 64, 8));

    /// <summary>
    /// The fold is 4 long, the furthest that is taken, and turns over a strip 2 deep: on so tall a
    /// sheet the strip must still come to a hundredth of the whole, or the row at 4096 would be
    /// refused for its fold.
    /// </summary>
    static byte[] Tall(int height) => ShareBytes.File(ShareBytes.Description(d => d["folds"] = Fold(0f, 4f)), ShareBytes.Block(64, height, 8));

    /// <summary>
    /// Gives no dotsLength, so the rows that are added with it also show that a fold may leave the
    /// guide's length out.
    /// </summary>
    static JsonArray Fold(float x, float y) => new(new JsonObject { ["foldDirection"] = new JsonArray(x, y) });

    // The card's file grown to the size given by an ancillary chunk of the test's own, which readers skip.
    static byte[] OfSize(int size)
    {
        byte[] card = ShareBytes.File(ShareBytes.Description());
        // A chunk costs 12 bytes besides its data: 4 each for length, type and checksum. The size
        // must be at least that much above the card's own length, or the array below would get a
        // negative length.
        int padding = size - card.Length - 12;
        byte[] grown = ShareBytes.File(ShareBytes.Description(), null, ("zzPd", new byte[padding]));
        // A file a byte off would test the wrong side of the limit, so the sum is checked before
        // the file is used.
        Assert.Equal(size, grown.Length);
        return grown;
    }

    // The description with spaces after it, to the length given.
    static string Padded(int length)
    {
        string description = ShareBytes.Description();
        // JSON allows white space after the value, so only the length can cause a refusal. The
        // limit is in bytes and the padding in characters, which agree as long as the description
        // is plain ASCII. A length below the description's own throws.
        return description + new string(' ', length - description.Length);
    }

    /// <summary>
    /// The back colour is taken out because a file with both kinds of back is refused for that
    /// alone. What is left to judge is the size: 256 × 192 matches the front, 256 × 191 does not.
    /// </summary>
    static byte[] PictureBack(int width, int height) =>
        ShareBytes.File(ShareBytes.Description(d => d.Remove("backColor")), null, (ShareFormat.BackChunk, BackOf(width, height)));

    static byte[] BackOf(int width, int height) => ShareBytes.Png(ShareBytes.Block(width, height, 0));
}
