using System.Globalization;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services.DesktopServices;

/// <summary>
/// The rating prompt on a desktop. It shows its dialog once the delay after launch has passed, enough custom events
/// were recorded and no earlier "later" is within the cool-down; "rate" and "never" end the asking for good. The
/// answers and the event count are kept in the preference store it is given. There is no store page to open: "rate"
/// only logs. When to ask (the delay, the cool-down, the events needed) is the game's to set.
/// </summary>
public sealed class DesktopRatePrompt : IRatePromptService
{
    const string AnswerKey = "ratePrompt.answer";
    const string PostponedAtKey = "ratePrompt.postponedAtMinute";
    const string CustomEventsKey = "ratePrompt.customEvents";

    readonly IPreferenceStore m_store;
    readonly TimeProvider m_clock;
    DateTimeOffset? m_launchedAt;
    bool m_showing;

    enum Answer
    {
        None,
        Rated,
        Declined,
    }

    /// <summary>A prompt that keeps its answers in <paramref name="store"/> and reads the time from <paramref name="clock"/> (the system's clock when none is given).</summary>
    public DesktopRatePrompt(IPreferenceStore store, TimeProvider? clock = null)
    {
        m_store = store;
        m_clock = clock ?? TimeProvider.System;
    }

    /// <inheritdoc />
    public int minimumCustomEvents { get; set; }

    /// <inheritdoc />
    public float postponeCooldownHours { get; set; }

    /// <inheritdoc />
    public float delayAfterLaunchHours { get; set; }

    /// <inheritdoc />
    public IAlertPresenter? alertPresenter { get; set; }

    /// <summary>Takes the launch time and writes one information line with the settings.</summary>
    public void Initialize()
    {
        m_launchedAt = m_clock.GetUtcNow();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"DesktopRatePrompt - Initialize(minimumCustomEvents {minimumCustomEvents}, postponeCooldownHours {postponeCooldownHours}, delayAfterLaunchHours {delayAfterLaunchHours})"));
    }

    /// <summary>Counts the event in the preference store, which writes it to its file with its next save.</summary>
    public void RecordCustomEvent() => m_store.SetInt(CustomEventsKey, m_store.GetInt(CustomEventsKey) + 1);

    /// <inheritdoc />
    public bool ShowIfDue()
    {
        if (alertPresenter is null || !isDue) return false;
        m_showing = true;
        alertPresenter.Present(OnAnswer);
        return true;
    }

    bool isDue
    {
        get
        {
            if (m_launchedAt is not { } launchedAt || m_showing) return false;
            if ((Answer)m_store.GetInt(AnswerKey) != Answer.None || m_store.GetInt(CustomEventsKey) < minimumCustomEvents) return false;
            DateTimeOffset now = m_clock.GetUtcNow();
            if (now - launchedAt < TimeSpan.FromHours(delayAfterLaunchHours)) return false;
            if (!m_store.HasKey(PostponedAtKey)) return true;
            DateTimeOffset postponedAt = DateTimeOffset.FromUnixTimeSeconds(m_store.GetInt(PostponedAtKey) * 60L);
            return now - postponedAt >= TimeSpan.FromHours(postponeCooldownHours);
        }
    }

    void OnAnswer(AlertButton button)
    {
        m_showing = false;
        switch (button)
        {
            case AlertButton.Positive:
                m_store.SetInt(AnswerKey, (int)Answer.Rated);
                Log.Info("DesktopRatePrompt - rate: the desktop game has no store page to open");
                break;
            case AlertButton.Negative:
                m_store.SetInt(AnswerKey, (int)Answer.Declined);
                break;
            case AlertButton.Neutral:
                // Whole minutes fit an integer entry for millennia and are finer than any cool-down.
                m_store.SetInt(PostponedAtKey, (int)(m_clock.GetUtcNow().ToUnixTimeSeconds() / 60));
                break;
        }
        try
        {
            m_store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DesktopRatePrompt - the answer stays in memory, the preference file could not be written: {e.Message}");
        }
    }
}
