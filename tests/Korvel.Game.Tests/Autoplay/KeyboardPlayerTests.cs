using Korvel.Autoplay;

namespace Korvel.Game.Tests.Autoplay;

/// <summary>The scripted player with the keyboard alone plays every shipped level through the screens, and well.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KeyboardPlayerTests
{
    public static TheoryData<int> ShippedLevels() => new(Enumerable.Range(0, CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels")).levels.Length));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelIsPlayedWithKeysAloneToAScoreOfAtLeast90(int level)
    {
        using var rig = new AutoplayRig();
        GameDatas.SavedDatas.SaveDatas(new GameDatas.SavedDatas { level = level });
        var scores = new List<int>();
        GameManager.onLevelEnd += scores.Add;
        try
        {
            var player = new ScriptedPlayer(rig.runtime, 1, keyboard: true);
            rig.Run(player);
            Assert.Null(player.failure);
        }
        finally
        {
            GameManager.onLevelEnd -= scores.Add;
        }
        int score = Assert.Single(scores);
        Assert.True(score >= 90, $"level {level} scored {score}");
        // Collecting on the campaign's last level starts it over.
        Assert.Equal((level + 1) % rig.assets.levels.Length, ApplicationManager.datas.level);
    }
}
