using System.Globalization;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services.DesktopServices;

/// <summary>
/// The rating prompt on a desktop: there is no store to rate in, so it keeps its settings and presenter for
/// whoever asks and only logs its start.
/// </summary>
public sealed class DesktopRatePrompt : IRatePromptService
{
    /// <inheritdoc />
    public int minimumCustomEvents { get; set; }

    /// <inheritdoc />
    public float postponeCooldownHours { get; set; }

    /// <inheritdoc />
    public float delayAfterLaunchHours { get; set; }

    /// <inheritdoc />
    public IAlertPresenter? alertPresenter { get; set; }

    /// <summary>Writes one information line with the settings.</summary>
    public void Initialize() => Log.Info(string.Create(CultureInfo.InvariantCulture,
        $"DesktopRatePrompt - Initialize(minimumCustomEvents {minimumCustomEvents}, postponeCooldownHours {postponeCooldownHours}, delayAfterLaunchHours {delayAfterLaunchHours})"));
}
