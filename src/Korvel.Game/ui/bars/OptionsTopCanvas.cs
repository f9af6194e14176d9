using Korvel.UI;

namespace Korvel;

/// <summary>The options bar with the no-ads button and the settings button.</summary>
public sealed class OptionsTopCanvas : AUITopCanvas
{
    // Set by the scene author.
    internal PushButton? m_noAdsButton;
    internal PushButton m_settingsButton = null!;
}
