namespace Korvel.Explorer.Checks;

/// <summary>No line at warning or error level reaches the log.</summary>
sealed class LogCheck(GameSession session) : Check
{
    public override string name => "log";

    public override string? After(GameView view) => session.NewTroubles().FirstOrDefault();
}
