/*
 * Pins the bytes and JSON text that saving writes, and what loading accepts. Tests either save a
 * record and inspect the file, or plant JSON with the sandbox's own stream writer, call LoadDatas
 * and check the record and the file left behind. Planting and reading back bypass the game's
 * serializer, so an error made equally in its reading and writing still shows.
 */
using System.Text;
using Korvel.Engine.Tests.Support;
using SavedDatas = Korvel.GameDatas.SavedDatas;

namespace Korvel.Game.Tests.Data;

/// <summary>
/// The collection keeps these tests from running in parallel with others that bind the
/// application-wide data holder.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveFileFormatTests : IDisposable
{
    /// <summary>
    /// With an empty catalogue, loading pads no ranks, so levelRanks stays [] as DefaultJson has
    /// it.
    /// </summary>
    readonly SaveSandbox m_sandbox = new(levelCount: 0);

    public void Dispose() => m_sandbox.Dispose();

    const string DefaultJson =
        "{\"lastApplicationLaunchTime\":0,\"consecutiveDaysLaunches\":0,\"lastApplicationQuitTime\":0,"
        + "\"firstApplicationLaunchTime\":0,\"sessionCount\":0,\"lifetimeCollect\":0,\"rateboxShown\":0,"
        + "\"coins\":0,\"diamonds\":0,\"stars\":0,\"xp\":0,\"levelSelectionPage\":0,\"level\":0,\"upgradeLevel\":0,"
        + "\"maxUnlockedWorld\":1,\"levelRanks\":[],\"haveCompleteTutorial\":false}";

    [Fact]
    public void DefaultRecordIsStoredAsExactlyTheThreeRecordsOfAStringRoot()
    {
        SavedDatas.SaveDatas(new SavedDatas());

        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, // header: root 1, header −1, v1.0
            0x06, 0x01, 0x00, 0x00, 0x00, // BinaryObjectString, object id 1
            0xC8, 0x02, // 328 bytes: 0x48 | 0x80, then 328 >> 7
            .. Encoding.ASCII.GetBytes(DefaultJson),
            0x0B, // MessageEnd
        ];
        // Ties the two hand-written prefix bytes to the text: a new or renamed member that changes
        // the length fails here, not somewhere in a 353-byte comparison.
        Assert.Equal(328, DefaultJson.Length);
        Assert.Equal(expected, File.ReadAllBytes(m_sandbox.savePath));
    }

    [Fact]
    public void EveryFieldSurvivesARoundTripAtTheLimitsOfItsWidth()
    {
        // Each value differs from its default and from the others, so a skipped or swapped field
        // shows.
        var data = new SavedDatas
        {
            lastApplicationLaunchTime = uint.MaxValue,
            consecutiveDaysLaunches = 7,
            lastApplicationQuitTime = 1_700_000_000,
            firstApplicationLaunchTime = 1_600_000_001,
            sessionCount = 42,
            lifetimeCollect = 3,
            rateboxShown = int.MinValue,
            coins = ulong.MaxValue,
            diamonds = ulong.MaxValue - 1,
            stars = 9_007_199_254_740_993, // 2^53 + 1: wrong by one if it ever went through a double
            xp = 5,
            levelSelectionPage = 2,
            level = int.MaxValue,
            upgradeLevel = 4,
            maxUnlockedWorld = -3,
            levelRanks = [3, 0, 2, int.MaxValue],
            haveCompleteTutorial = true,
        };

        SavedDatas.SaveDatas(data);
        SavedDatas read = SavedDatas.LoadDatas();

        Assert.Equivalent(data, read, strict: true);
        Assert.Contains("\"coins\":18446744073709551615,", m_sandbox.ReadSave());
        // Equivalent ignores the order of collection elements; the literal text pins the order of
        // the ranks.
        Assert.Contains("\"levelRanks\":[3,0,2,2147483647],\"haveCompleteTutorial\":true}", m_sandbox.ReadSave());
        Assert.Empty(m_sandbox.warnings);
    }

    [Fact]
    public void ReadingRewritesTheFileAtOnceInCanonicalForm()
    {
        m_sandbox.WriteSave("{ \"coins\" : 12 ,\n \"fancyNewThing\": {\"a\": [1, 2]}, \"level\": 4 }");

        // No save is called: the load itself rewrites the file.
        SavedDatas read = SavedDatas.LoadDatas();

        Assert.Equal(12ul, read.coins);
        Assert.Equal(4, read.level);
        Assert.Equal(DefaultJson.Replace("\"coins\":0", "\"coins\":12").Replace("\"level\":0", "\"level\":4"), m_sandbox.ReadSave());
        Assert.Empty(m_sandbox.warnings);
    }

    [SkippableFact]
    public void AGoodFileThatCannotBeRewrittenIsKeptAndItsValuesUsed()
    {
        m_sandbox.WriteSave("{\"coins\":12}");
        // This short JSON isn't canonical, so any rewrite would change these bytes.
        byte[] before = File.ReadAllBytes(m_sandbox.savePath);
        using StuckTemporary? stuck = StuckTemporary.TryMake(m_sandbox.savePath, out string reason);
        Skip.If(stuck is null, reason);

        SavedDatas read = SavedDatas.LoadDatas();

        Assert.Equal(12ul, read.coins);
        Assert.Equal(before, File.ReadAllBytes(m_sandbox.savePath));
        Assert.StartsWith("SavedDatas - ", Assert.Single(m_sandbox.warnings));
    }

    [Fact]
    public void MissingMembersKeepTheirDefaults()
    {
        m_sandbox.WriteSave("{\"coins\":5}");

        SavedDatas read = SavedDatas.LoadDatas();

        // The one default that isn't zero, empty or false, so it tells a kept default from a
        // zeroed field.
        Assert.Equal(1, read.maxUnlockedWorld);
        Assert.Empty(read.levelRanks);
        Assert.False(read.haveCompleteTutorial);
        Assert.Equal(5ul, read.coins);
    }

    [Fact]
    public void NonAsciiTextInAForeignMemberIsReadAndDropped()
    {
        // The stream's length prefix counts UTF-8 bytes, not characters: here 37 bytes for 30
        // characters.
        m_sandbox.WriteSave("{\"note\":\"pli\u00e9 \u2014 \u6298\u308a\",\"stars\":3}");

        Assert.Equal(3ul, SavedDatas.LoadDatas().stars);
        Assert.Equal(DefaultJson.Replace("\"stars\":0", "\"stars\":3"), m_sandbox.ReadSave());
    }
}
