using Korvel.Engine.Core;
using Korvel.Engine.Services;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The rate prompt service's dialog as the rating popup on the same object: presenting shows the popup, and each
/// answer hides it and reports the button. The popup's buttons are wired to the answers by the scene author.
/// </summary>
public sealed class RatingAlertPresenter : Component, IAlertPresenter
{
    Action<AlertButton>? m_onAnswer;

    /// <summary>Shows the popup; it starts again on its first step.</summary>
    public void Present(Action<AlertButton> onAnswer)
    {
        m_onAnswer = onAnswer;
        gameObject.SetActive(true);
    }

    /// <inheritdoc/>
    public void InvokePositiveButton() => Answer(AlertButton.Positive);

    /// <inheritdoc/>
    public void InvokeNegativeButton() => Answer(AlertButton.Negative);

    /// <inheritdoc/>
    public void InvokeNeutralButton() => Answer(AlertButton.Neutral);

    void Answer(AlertButton button)
    {
        if (m_onAnswer is not { } onAnswer) return;
        m_onAnswer = null;
        GetComponent<RatingPopup>()!.Close();
        onAnswer(button);
    }
}
