namespace Korvel.PlayerLevels;

/// <summary>The player's best on one of their levels: the stars and the score, both 0 until it is finished.</summary>
public readonly record struct LevelProgress(int stars, int score)
{
    /// <summary>The best score a level can end with.</summary>
    public const int MaxScore = 100;

    /// <summary>The least score that earns a star.</summary>
    public const int StarScore = 70;

    /// <summary>Whether the level was finished at least once.</summary>
    public bool finished => score > 0;

    /// <summary>Stars for a level's score: one at 70, two at 80, three at 90.</summary>
    public static int StarsFor(int score) => score >= StarScore + 20 ? 3 : score >= StarScore + 10 ? 2 : score >= StarScore ? 1 : 0;

    /// <summary>This best, or <paramref name="score"/> with its stars where that is better.</summary>
    public LevelProgress With(int score) => score > this.score ? new LevelProgress(Math.Max(stars, StarsFor(score)), score) : this;
}
