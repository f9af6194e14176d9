namespace Korvel.Explorer.Checks;

/// <summary>The part of the player's data that a level's end and a purchase change.</summary>
sealed record Progress(int level, ulong coins, ulong stars, int upgradeLevel, IReadOnlyList<int> ranks)
{
    public static Progress Of(GameDatas datas) => new(datas.level, datas.coins, datas.stars, datas.upgradeLevel, datas.levelRanks.ToArray());

    /// <summary>The first difference from <paramref name="other"/>, in words; none when they are the same.</summary>
    public string? Difference(Progress other)
    {
        if (level != other.level) return $"level counter {other.level} instead of {level}";
        if (coins != other.coins) return $"{other.coins} coins instead of {coins}";
        if (stars != other.stars) return $"{other.stars} stars instead of {stars}";
        if (upgradeLevel != other.upgradeLevel) return $"upgrade level {other.upgradeLevel} instead of {upgradeLevel}";
        if (ranks.Count != other.ranks.Count) return $"{other.ranks.Count} level ranks instead of {ranks.Count}";
        for (int i = 0; i < ranks.Count; i++)
            if (ranks[i] != other.ranks[i]) return $"rank {other.ranks[i]} for level {i} instead of {ranks[i]}";
        return null;
    }
}
