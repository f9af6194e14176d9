namespace Korvel;

public sealed partial class GameConfig
{
    /// <summary>Gameplay tuning.</summary>
    public sealed class GameSettings
    {
        /// <summary>Layer mask of the paper, any set of layers; kept with the asset, nothing reads it.</summary>
        public int foldingPaperLayer;

        /// <summary>
        /// The power the game controller passes to the fold update of the sheet, 0.1 to 2: at 0.5 the turned-over edge
        /// follows the pointer exactly; at 0 nothing would fold.
        /// </summary>
        public float foldSensibility = 0.5f;

        /// <summary>Kept with the asset, at least 1; nothing reads it.</summary>
        public ulong baseXpToLevelUp = 1000;

        /// <summary>Base of the star thresholds of the worlds, 0 to 10000.</summary>
        public int unlockStarsAmount = 1;

        /// <summary>Cost of the first upgrade, 0 to 1000000.</summary>
        public int upgradeBaseCost = 150;

        internal void Check()
        {
            var defaults = new GameSettings();
            foldSensibility = ConfigCheck.InRange("game.foldSensibility", foldSensibility, 0.1f, 2f, defaults.foldSensibility);
            baseXpToLevelUp = ConfigCheck.InRange("game.baseXpToLevelUp", baseXpToLevelUp, 1ul, ulong.MaxValue, defaults.baseXpToLevelUp);
            unlockStarsAmount = ConfigCheck.InRange("game.unlockStarsAmount", unlockStarsAmount, 0, 10_000, defaults.unlockStarsAmount);
            upgradeBaseCost = ConfigCheck.InRange("game.upgradeBaseCost", upgradeBaseCost, 0, 1_000_000, defaults.upgradeBaseCost);
        }
    }
}
