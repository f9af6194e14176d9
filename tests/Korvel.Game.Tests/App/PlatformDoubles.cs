/*
 * Provides test doubles for the platform services, which AppHarness installs and tests then steer.
 * Settable properties decide what a double answers, while counters and lists record what the game
 * asked of it. Nothing here waits or runs on its own: the store answers and remote updates arrive
 * only when a test triggers them, and web requests are finished as soon as they are made.
 */
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.App;

/// <summary>An in-memory preference store that counts how often the settings were written.</summary>
sealed class MemoryPreferences : IPreferenceStore
{
    /// <summary>
    /// Ints and floats live in separate tables, so a key stored as one type reads as the default
    /// through the other, though HasKey finds it in both.
    /// </summary>
    readonly Dictionary<string, int> m_ints = new();
    readonly Dictionary<string, float> m_floats = new();

    public int saveCount { get; private set; }

    public bool HasKey(string key) => m_ints.ContainsKey(key) || m_floats.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => m_ints.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => m_floats.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => m_ints[key] = value;
    public void SetFloat(string key, float value) => m_floats[key] = value;
    /// <summary>
    /// Values are visible as soon as they are set; saving only counts, which lets tests tell how
    /// many writes took place.
    /// </summary>
    public void Save() => saveCount++;
}

sealed class TestNetwork : INetworkStatus
{
    /// <summary>
    /// Runs start offline unless a test changes this before launch.
    /// </summary>
    public NetworkReachability reachability { get; set; } = NetworkReachability.NotReachable;
}

sealed class TestRemoteConfig : IRemoteConfig
{
    public event Action? updated;

    public List<string> keysRead { get; } = new();

    public int GetInt(string key, int defaultValue)
    {
        // The key is noted even though the answer is only the caller's default, so a test can
        // prove that a setting was looked up.
        keysRead.Add(key);
        return defaultValue;
    }

    public void RaiseUpdated() => updated?.Invoke();
}

/// <summary>A store that answers only when the test says so.</summary>
sealed class TestStore : IStoreService
{
    Action<bool>? m_onInitialized;

    public int initializeCount { get; private set; }

    public void Initialize(Action<bool> onInitialized, Action<string> onProductBought)
    {
        initializeCount++;
        m_onInitialized = onInitialized;
    }

    /// <summary>
    /// Valid only after Initialize has stored the callback; calling it earlier throws.
    /// </summary>
    public void Answer(bool available) => m_onInitialized!(available);
}

sealed class TestRatePrompt : IRatePromptService
{
    /// <summary>
    /// The -1 start values let a test see whether the game has set these three.
    /// </summary>
    public int minimumCustomEvents { get; set; } = -1;
    public float postponeCooldownHours { get; set; } = -1f;
    public float delayAfterLaunchHours { get; set; } = -1f;
    public IAlertPresenter? alertPresenter { get; set; }
    public int initializeCount { get; private set; }
    public int customEvents { get; private set; }
    public int showAsks { get; private set; }

    /// <summary>Whether <see cref="ShowIfDue"/> presents the dialog.</summary>
    public bool due { get; set; }

    public void Initialize() => initializeCount++;
    public void RecordCustomEvent() => customEvents++;

    public bool ShowIfDue()
    {
        // Counted before the check, so an ask that shows nothing is recorded too.
        showAsks++;
        if (!due || alertPresenter is null) return false;
        // The button is added when the presenter calls back, which may be after this method has
        // returned true.
        alertPresenter.Present(button => answers.Add(button));
        return true;
    }

    public List<AlertButton> answers { get; } = new();
}

/// <summary>Web requests that end at once with the answer set here.</summary>
sealed class TestWebRequests : IWebRequests
{
    public List<string> urls { get; } = new();
    public long status { get; set; } = 200;
    public string body { get; set; } = "1700000000";

    public IWebRequest Get(string url)
    {
        urls.Add(url);
        // Status and body are copied into the request here, so changing them later affects only
        // later requests.
        return new Done(status, body);
    }

    sealed record Done(long responseCode, string text) : IWebRequest
    {
        public bool isDone => true;
        /// <summary>
        /// Any status other than 200 counts as a failure, whatever the body says.
        /// </summary>
        public string error => responseCode == 200 ? "" : "failed";
    }
}
