using System.Globalization;
using Korvel.Engine.Gui;
using Korvel.Engine.Tweening;
using Korvel.Helpers;
using Korvel.UI;

namespace Korvel;

/// <summary>The money bar: the coins in short notation, with a little bounce on every change, and the star count.</summary>
public sealed class MoneyTopCanvas : AUITopCanvas
{
    // Set by the scene author.
    internal Label m_coinText = null!;
    internal Label m_starText = null!;

    Sequence? m_bounceSequence;

    /// <inheritdoc/>
    protected override void Start()
    {
        UpdateCoinsDisplay(0);
        ApplicationManager.onCoinsChange += UpdateCoinsDisplay;
        GameDatas.onLoadComplete += ShowCoinDisplay;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ApplicationManager.onCoinsChange -= UpdateCoinsDisplay;
        GameDatas.onLoadComplete -= ShowCoinDisplay;
    }

    /// <summary>Shows the current values with a bounce of the coins; the former balance is not used.</summary>
    public void UpdateCoinsDisplay(ulong previousValue)
    {
        ShowCoinDisplay();
        m_bounceSequence = runtime.tweens.Sequence(gameObject)
            .Append(Scale(0.85f, Ease.OutCubic))
            .Append(Scale(1.1f, Ease.OutCubic))
            .Append(Scale(1f, Ease.OutBounce))
            .SetDecorative();
    }

    /// <summary>Shows the current values without animation.</summary>
    public void ShowCoinDisplay()
    {
        m_coinText.text = " $" + MathHelper.ConvertToEngineeringNotation(ApplicationManager.datas.coins, 4, 3);
        m_starText.text = ApplicationManager.datas.stars.ToString(CultureInfo.InvariantCulture);
    }

    ValueTween Scale(float to, Ease ease)
    {
        ValueTween tween = runtime.tweens.ScaleTo(m_coinText.transform, to, 0.1f);
        tween.ease = ease;
        return tween;
    }
}
