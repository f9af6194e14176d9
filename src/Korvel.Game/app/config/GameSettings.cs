namespace Korvel;

public sealed partial class GameConfig
{
    /// <summary>Gameplay tuning.</summary>
    public sealed class GameSettings
    {
        /// <summary>Layer mask of the paper; kept with the asset, nothing reads it.</summary>
        public int foldingPaperLayer;

        /// <summary>The power the game controller passes to the fold update of the sheet.</summary>
        public float foldSensibility;

        /// <summary>Kept with the asset; nothing reads it.</summary>
        public ulong baseXpToLevelUp = 1000;

        /// <summary>Base of the star thresholds of the worlds.</summary>
        public int unlockStarsAmount = 1;

        /// <summary>Cost of the first upgrade.</summary>
        public int upgradeBaseCost = 150;
    }
}
