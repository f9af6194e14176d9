using System.Collections;
using System.Globalization;
using Korvel.Engine.Gui;
using Korvel.Engine.Timing;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The end of a lost level: the score counted up as a percentage and a bar. No flow of the game opens it.</summary>
public sealed class LosePopup : AClosablePopup
{
    const float Wait = 1.7f, Duration = 0.75f, BlendStep = 0.01f;

    // Set by the scene author.
    internal Label m_bluePercentageText = null!;
    internal Label m_whitePercentageText = null!;
    internal Image m_progressBar = null!;

    /// <summary>Counts the labels and the bar up to <paramref name="percentage"/>.</summary>
    public void Init(float percentage)
    {
        Show("0%");
        StartCoroutine(Count(percentage));
    }

    /// <inheritdoc/>
    protected override void OnClose() => base.OnClose();

    IEnumerator Count(float percentage)
    {
        float timer = 0f;
        m_progressBar.fillAmount = 0f;
        yield return new WaitForSeconds(Wait);
        while (timer < Duration)
        {
            float share = timer / Duration;
            Show(MathF.Round(share * percentage, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%");
            m_progressBar.fillAmount = share * percentage / 100f;
            yield return new WaitForSeconds(BlendStep);
            timer += BlendStep;
        }
        Show(percentage.ToString("G7", CultureInfo.InvariantCulture) + "%");
        m_progressBar.fillAmount = percentage / 100f;
    }

    void Show(string text)
    {
        m_bluePercentageText.text = text;
        m_whitePercentageText.text = text;
    }
}
