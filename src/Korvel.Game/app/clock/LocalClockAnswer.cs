using System.Globalization;
using Korvel.Engine.Services;

namespace Korvel;

/// <summary>
/// The computer's own clock answering as the time-stamp service would: at once, status 200, and the current time as
/// decimal seconds since 1970, which the clock then reads as it reads the service's answer.
/// </summary>
public sealed class LocalClockAnswer(TimeProvider clock) : IWebRequest
{
    /// <inheritdoc/>
    public bool isDone => true;

    /// <inheritdoc/>
    public long responseCode => 200;

    /// <inheritdoc/>
    public string text { get; } = clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    public string error => "";
}
