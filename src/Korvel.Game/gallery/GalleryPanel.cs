using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Tweening;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Gallery;

/// <summary>The gallery's first screen: every kind of element on one panel. P shows the processing overlay; S, R, O, N and W the menu popups.</summary>
public sealed class GalleryPanel : AUIPanel
{
    // Set by the gallery builder.
    internal Image m_radialFill = null!;
    internal Image m_barFill = null!;
    internal PushButton m_popupButton = null!;
    internal PushButton m_nextButton = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_popupButton.onClick += () => UIManager.OpenPopup<InformationPopup>();
        m_nextButton.onClick += () => UIManager.OpenPanel<GalleryDetailsPanel>();
        Loop(runtime.tweens.Fill(m_radialFill, 1f, 2.5f));
        Loop(runtime.tweens.Fill(m_barFill, 1f, 1.5f));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (input.GetKeyDown(Key.P)) UIManager.OpenProcessingPopup("Working on it…");
        if (input.GetKeyDown(Key.S)) Show<SettingsPopup>();
        if (input.GetKeyDown(Key.R)) ShowRating();
        if (input.GetKeyDown(Key.O)) Show<OfflineEarningPopup>().SetValue(1234);
        if (input.GetKeyDown(Key.N)) Show<OfflineEarningNotificationPopup>();
        if (input.GetKeyDown(Key.W)) Show<NetworkAlertPopup>();
    }

    // One popup at a time, so that a screenshot shows it alone.
    T Show<T>() where T : AUIPopup
    {
        UIManager.CloseActivePopup(forceClose: true);
        return UIManager.OpenPopup<T>();
    }

    void ShowRating()
    {
        UIManager.CloseActivePopup(forceClose: true);
        UIManager.GetPopup<RatingPopup>().GetComponent<RatingAlertPresenter>()!.Present(answer => Log.Info($"GalleryPanel - the rating prompt was answered {answer}"));
    }

    static void Loop(ValueTween fill)
    {
        fill.ease = Ease.InOutSine;
        fill.loops = -1;
        fill.loopType = LoopType.Yoyo;
    }
}

/// <summary>A second screen, so that the back key and the back button have a history to walk.</summary>
public sealed class GalleryDetailsPanel : AUIPanel;

/// <summary>The gallery's screen manager: leaving its root quits.</summary>
public sealed class GalleryUIManager : AUIManager;
