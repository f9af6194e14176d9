
namespace Korvel.Game.Tests.Data;

[Collection(GameStateCollection.Name)]
public sealed class LevelRanksTests
{
    [Theory]
    [InlineData(10, 12, 12)] // a grown catalogue: the new levels start at rank 0
    [InlineData(12, 10, 12)] // a shrunk catalogue: ranks are never dropped
    [InlineData(0, 4, 4)]
    public void RanksArePaddedUpToTheCatalogue(int storedRanks, int levels, int expectedCount)
    {
        using var sandbox = new SaveSandbox(levels);
        int[] ranks = Enumerable.Range(0, storedRanks).Select(i => i % 3 + 1).ToArray();
        sandbox.WriteSave($"{{\"levelRanks\":[{string.Join(",", ranks)}]}}");

        GameDatas datas = sandbox.Load();

        Assert.Equal(expectedCount, datas.levelRanks.Count);
        Assert.Equal(ranks, datas.levelRanks.Take(storedRanks));
        Assert.All(datas.levelRanks.Skip(storedRanks), rank => Assert.Equal(0, rank));
    }

    [Fact]
    public void TheGetterHandsOutTheRecordsOwnList()
    {
        using var sandbox = new SaveSandbox(2);
        GameDatas datas = sandbox.Load();

        datas.levelRanks[1] = 3;
        datas.coins = 1; // an in-place rank change marks nothing; the caller's next setter does
        datas.SaveDatas();

        Assert.Contains("\"levelRanks\":[0,3]", sandbox.ReadSave());
    }
}
