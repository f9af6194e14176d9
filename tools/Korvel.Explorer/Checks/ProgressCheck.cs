using Korvel.Scene.MainScene.UI;

namespace Korvel.Explorer.Checks;

/// <summary>
/// The player's progress changes only as a player earns it: the level counter moves on, and a level's rank is
/// recorded, only with that level's win popup, never with the win popup of a level of the player's own; ranks never
/// go down; the coins are the rewards collected less the purchases; choosing a level sets the counter; and the next
/// start begins with what the last one ended with.
/// </summary>
sealed class ProgressCheck : Check
{
    const int CoinsPerStar = 50;
    const int CostStep = 25;

    readonly Carried m_carried;
    Progress? m_last;
    bool m_loaded;
    bool m_winShowing;
    bool m_menuShowing;
    int? m_launched;

    /// <param name="carried">What the progress was when the last session ended; this one leaves its own there.</param>
    public ProgressCheck(Carried carried)
    {
        m_carried = carried;
        GameDatas.onLoadComplete += OnLoaded;
        GalleryLevelButtonBehaviour.launchLevel += OnLevelLaunched;
    }

    public override string name => "progress";

    public override string? After(GameView view)
    {
        if (!m_loaded || !ApplicationManager.isInitialized) return null;
        Progress now = Progress.Of(ApplicationManager.datas);
        if (m_last is null)
        {
            m_last = now;
            return m_carried.lastSession is { } ended && ended.Difference(now) is { } restart
                ? $"the game starts again with {restart} where the last run ended"
                : null;
        }
        (Progress expected, string? why) = Earned(view, m_last, now);
        m_last = now;
        m_launched = null;
        return expected.Difference(now) is { } wrong ? why is null ? wrong : $"{wrong}, {why}" : null;
    }

    // What the progress may have become in this frame, from what it was; and why it would not have changed.
    (Progress expected, string? why) Earned(GameView view, Progress last, Progress now)
    {
        Progress expected = last;
        bool winShowing = view.PopupShowing<WinPopup>(), winOpened = winShowing && !m_winShowing;
        bool menuShowed = m_menuShowing;
        m_winShowing = winShowing;
        m_menuShowing = view.Showing<MainPanel>();
        if (m_launched is int level) expected = expected with { level = level };
        // A level of the player's own moves nothing of the campaign's progress.
        if (winOpened && view.ui!.GetPopup<WinPopup>() is { ownLevel: null } popup)
        {
            int stars = (int)(popup.goldToEarn / CoinsPerStar);
            int finished = ApplicationManager.assets.Wrap(last.level);
            int[] ranks = last.ranks.ToArray();
            ranks[finished] = Math.Max(ranks[finished], stars);
            expected = expected with
            {
                level = last.level + 1,
                coins = last.coins + (ulong)popup.goldToEarn,
                stars = last.stars + (ulong)stars,
                ranks = ranks,
            };
        }
        if (winShowing && last.level == ApplicationManager.assets.levels.Length && now.level == 0) expected = expected with { level = 0 };
        if (menuShowed && now.upgradeLevel == last.upgradeLevel + 1)
        {
            ulong cost = (ulong)(ApplicationManager.config.game.upgradeBaseCost + CostStep * last.upgradeLevel);
            expected = expected with { upgradeLevel = now.upgradeLevel, coins = expected.coins - cost };
        }
        string? why = winOpened ? null : winShowing ? "while the win popup shows" : "with no win popup";
        for (int i = 0; i < now.ranks.Count && i < last.ranks.Count; i++)
            if (now.ranks[i] < last.ranks[i]) why = $"level {i}'s rank went down from {last.ranks[i]}";
        return (expected, why);
    }

    public override void Dispose()
    {
        GameDatas.onLoadComplete -= OnLoaded;
        GalleryLevelButtonBehaviour.launchLevel -= OnLevelLaunched;
        if (m_last is not null) m_carried.lastSession = m_last;
    }

    void OnLoaded() => m_loaded = true;

    void OnLevelLaunched(int level) => m_launched = level;

    /// <summary>The progress from one session to the next.</summary>
    public sealed class Carried
    {
        /// <summary>The progress at the last frame of the session before; none before the first.</summary>
        public Progress? lastSession { get; set; }
    }
}
