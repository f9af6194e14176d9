namespace Korvel.Engine.Services;

/// <summary>Shows the platform's dialogs of the rating prompt.</summary>
public interface IAlertPresenter
{
    /// <summary>Shows a dialog; <paramref name="onAnswer"/> gets true for the positive button.</summary>
    void Present(string title, string message, Action<bool> onAnswer);
}

/// <summary>Asks the player, at a suitable moment, to rate the game in the store.</summary>
public interface IRatePromptService
{
    /// <summary>Custom events needed before the prompt may show.</summary>
    int minimumCustomEvents { get; set; }

    /// <summary>Hours to wait after the player postponed.</summary>
    float postponeCooldownHours { get; set; }

    /// <summary>Hours after launch before the prompt may show.</summary>
    float delayAfterLaunchHours { get; set; }

    /// <summary>Presents the prompt's dialogs; none uses the platform's own.</summary>
    IAlertPresenter? alertPresenter { get; set; }

    /// <summary>Starts the service with the settings above.</summary>
    void Initialize();
}
