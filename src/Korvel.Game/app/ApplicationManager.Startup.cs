/*
 * Finishes start-up in a coroutine begun by OnGameDatasLoaded: store, rate prompt, session count,
 * frame timing, then the launch check. The store's callback sets
 * m_purchasingInitializationComplete, which releases the coroutine's wait.
 */
using System.Collections;
using Korvel.Engine.Diagnostics;

namespace Korvel;

public sealed partial class ApplicationManager
{
    const int RatePromptMinimumCustomEvents = 0;
    const float RatePromptPostponeCooldownHours = 8f;
    /// <summary>
    /// 0.033333335 h × 3600 is 120 seconds.
    /// </summary>
    const float RatePromptDelayAfterLaunchHours = 0.033333335f;

    // Runs once the player data are loaded; without a store to wait for, all of it happens inside the start step.
    IEnumerator Load()
    {
        if (isPurchasingEnabled)
        {
            // Any report ends the wait below, even a failed one, and so does losing the network; a
            // report may thus arrive after start-up has moved on.
            platform.store.Initialize(OnPurchasingManagerInitializationComplete, OnProductBought);
            while (!m_purchasingInitializationComplete && networkReachable) yield return null;
        }

        m_ratePrompt.minimumCustomEvents = RatePromptMinimumCustomEvents;
        m_ratePrompt.postponeCooldownHours = RatePromptPostponeCooldownHours;
        m_ratePrompt.delayAfterLaunchHours = RatePromptDelayAfterLaunchHours;
        m_ratePrompt.Initialize();

        m_gameDatas.sessionCount++;
        m_gameDatas.LoadSettings();

        time.targetFrameRate = config.application.targetFrameRate;
        time.vSyncCount = 1;
        time.fixedDeltaTime = 1f / time.targetFrameRate;

        // If the source is unreachable now, OnApplicationPause tries again on resume while
        // utcInitialized is false.
        if (timeSourceReachable) StartLaunchCheck();
    }

    void OnPurchasingManagerInitializationComplete(bool isInitialized)
    {
        Log.Info($"ApplicationManager - Purchasing Manager initialized [{isInitialized}]");
        m_purchasingInitializationComplete = true;
        // Set before the event is raised, so listeners reading PurchasingInitialised see the new
        // value.
        m_purchasingInitialised = isInitialized;
        onInAppPurchaseAvailabilityChange?.Invoke(m_purchasingInitialised);
    }

    // Nothing is sold in this game, so every product id is foreign.
    void OnProductBought(string productId)
    {
        Log.Info($"ApplicationManager - IAP Product bought [{productId}]");
        Log.Error("ApplicationManager - Unrecognized product id");
    }
}
