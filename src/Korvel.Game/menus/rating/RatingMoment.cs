using Korvel.Engine.Services;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The moment the game may ask for a rating: the player is back on the main menu after a finished level.</summary>
public static class RatingMoment
{
    /// <summary>Counts the finished level as one of <paramref name="prompt"/>'s custom events and shows the prompt when it is due.</summary>
    public static void BackOnMainMenuAfterLevel(IRatePromptService prompt)
    {
        prompt.RecordCustomEvent();
        prompt.ShowIfDue();
    }

    /// <summary>Counts the finished level; the player plays on, so the prompt waits for a later visit to the menu.</summary>
    public static void PlayingOnAfterLevel(IRatePromptService prompt) => prompt.RecordCustomEvent();
}
