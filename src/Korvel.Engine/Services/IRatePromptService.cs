namespace Korvel.Engine.Services;

/// <summary>The three answers of a rating prompt's dialog.</summary>
public enum AlertButton
{
    /// <summary>Yes: rate the game now.</summary>
    Positive,
    /// <summary>No: never ask again.</summary>
    Negative,
    /// <summary>Later: ask again after the cool-down.</summary>
    Neutral,
}

/// <summary>Shows the rating prompt's dialog and reports the player's answer.</summary>
public interface IAlertPresenter
{
    /// <summary>Shows the dialog; the presenter calls <paramref name="onAnswer"/> once, with the button the player chose.</summary>
    void Present(Action<AlertButton> onAnswer);

    /// <summary>Answers the dialog on the shown dialog's positive button; nothing when no dialog shows.</summary>
    void InvokePositiveButton();

    /// <summary>Answers the dialog on its negative button; nothing when no dialog shows.</summary>
    void InvokeNegativeButton();

    /// <summary>Answers the dialog on its neutral button; nothing when no dialog shows.</summary>
    void InvokeNeutralButton();
}

/// <summary>Asks the player, at a suitable moment, to rate the game in the store, and remembers the answer.</summary>
public interface IRatePromptService
{
    /// <summary>Custom events needed before the prompt may show.</summary>
    int minimumCustomEvents { get; set; }

    /// <summary>Hours to wait after the player postponed.</summary>
    float postponeCooldownHours { get; set; }

    /// <summary>Hours after launch before the prompt may show.</summary>
    float delayAfterLaunchHours { get; set; }

    /// <summary>Presents the prompt's dialog; without one the prompt never shows.</summary>
    IAlertPresenter? alertPresenter { get; set; }

    /// <summary>Starts the service with the settings above; the delay after launch counts from here.</summary>
    void Initialize();

    /// <summary>Counts one of the game's custom events towards <see cref="minimumCustomEvents"/>.</summary>
    void RecordCustomEvent();

    /// <summary>Shows the dialog through <see cref="alertPresenter"/> when the prompt is due; true when it showed.</summary>
    bool ShowIfDue();
}
