namespace Korvel.Explorer.Checks;

/// <summary>One thing a sound game keeps true, looked at after every frame.</summary>
abstract class Check : IDisposable
{
    /// <summary>What is kept true, in a few words.</summary>
    public abstract string name { get; }

    /// <summary>Why the game is not sound after the frame just stepped, in one line; none while it is.</summary>
    public abstract string? After(GameView view);

    /// <summary>Lets go of the game's events.</summary>
    public virtual void Dispose() { }
}

/// <summary>Every check, in the order a fault is looked for.</summary>
static class AllChecks
{
    public static Check[] For(GameSession session, ProgressCheck.Carried carried) =>
    [
        new LogCheck(session),
        new ProgressCheck(carried),
        new StepIconsCheck(),
        new BasketPromptCheck(),
        new GuideCheck(),
        new SheetRestCheck(),
        new InsideWindowCheck(),
    ];
}
