using Korvel.Engine.Diagnostics;

namespace Korvel;

public sealed partial class ApplicationManager
{
    /// <summary>Raised after every change of the coin balance, with the balance before the change.</summary>
    public static event Action<ulong>? onCoinsChange;

    /// <summary>Raised after every change of the diamond balance.</summary>
    public static event Action? onDiamondsChange;

    /// <summary>Adds coins, schedules a save and tells the listeners the former balance.</summary>
    public static void AddCoins(ulong value)
    {
        ulong previous = datas.coins;
        datas.coins = previous + value;
        SaveGameDatas();
        onCoinsChange?.Invoke(previous);
    }

    /// <summary>Removes coins (never below 0), schedules a save and tells the listeners the former balance.</summary>
    public static void RemoveCoins(ulong value)
    {
        ulong previous = datas.coins;
        datas.coins = Withdraw(previous, value, nameof(RemoveCoins));
        SaveGameDatas();
        onCoinsChange?.Invoke(previous);
    }

    /// <summary>Adds diamonds and schedules a save.</summary>
    public static void AddDiamonds(ulong value)
    {
        datas.diamonds += value;
        SaveGameDatas();
        onDiamondsChange?.Invoke();
    }

    /// <summary>Removes diamonds (never below 0) and schedules a save.</summary>
    public static void RemoveDiamonds(ulong value)
    {
        datas.diamonds = Withdraw(datas.diamonds, value, nameof(RemoveDiamonds));
        SaveGameDatas();
        onDiamondsChange?.Invoke();
    }

    // Callers check the balance first; should one not, an unsigned wrap-around would hand out a fortune.
    static ulong Withdraw(ulong balance, ulong value, string operation)
    {
        if (value <= balance) return balance - value;
        Log.Warning($"ApplicationManager - {operation}({value}) above the balance {balance}; the balance goes to 0");
        return 0;
    }
}
