using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.UI;

/// <summary>The manager's blocking overlay with a progress message.</summary>
public sealed class ProcessingPopup : Component
{
    // Set by the scene author.
    internal Label m_message = null!;
    internal SceneObject? m_processIndicator;

    /// <summary>The progress message.</summary>
    public string message
    {
        set => m_message.text = value;
    }
}
