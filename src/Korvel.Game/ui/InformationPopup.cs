using Korvel.Engine.Gui;

namespace Korvel.UI;

/// <summary>A closable popup with a title and a message.</summary>
public sealed class InformationPopup : AClosablePopup
{
    // Set by the scene author.
    internal Label m_message = null!;
    internal Label m_title = null!;

    /// <summary>The message text.</summary>
    public string message
    {
        set => m_message.text = value;
    }

    /// <summary>The title text.</summary>
    public string title
    {
        set => m_title.text = value;
    }
}
