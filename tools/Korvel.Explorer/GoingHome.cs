using System.Collections;
using Korvel.Autoplay;
using Korvel.Engine.Input;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Explorer;

/// <summary>
/// The way back to the main menu that a player takes from anywhere, a bounded number of times: Escape, or a showing
/// popup's close button, or the win popup's collect and Continue, each followed by a moment's wait; the splash and the
/// moment between the basket and the win popup are waited out.
/// </summary>
sealed class GoingHome(GameView view, Hand hand)
{
    const int Tries = 12;
    const int Settle = 30;
    const int PopupWait = 180;

    /// <summary>Why the main menu was not reached; none once it was.</summary>
    public string? failure { get; private set; }

    public IEnumerator Script()
    {
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            if (view.home) yield break;
            GameManager? game = view.game;
            if (view.splash || game?.state == GameManager.State.END && view.Showing<EndDragPanel>() && !view.PopupShowing<WinPopup>())
            {
                // The splash fades by itself, and the win popup comes 1.5 s after the basket.
                yield return Hand.Wait(PopupWait);
                continue;
            }
            if (view.PopupShowing<WinPopup>())
            {
                WinPopup popup = view.ui!.GetPopup<WinPopup>();
                PushButton? button = PlayerHand.Reachable(popup.m_firstNextButton) ? popup.m_firstNextButton
                    : popup.m_closeButton is { } close && PlayerHand.Reachable(close) ? close : null;
                yield return button is null ? Hand.Wait(Settle) : Clicking(button);
                continue;
            }
            // Every other try, a popup's own close button, for a popup that keeps the back key to itself.
            PushButton? closeButton = attempt % 2 == 1
                ? view.popups.OfType<AClosablePopup>().Select(p => p.m_closeButton).FirstOrDefault(b => b is not null && PlayerHand.Reachable(b))
                : null;
            yield return closeButton is null ? hand.Tap(Key.Escape) : Clicking(closeButton);
            yield return Hand.Wait(Settle);
        }
        if (!view.home) failure = $"the main menu was not reached in {Tries} tries of Escape, close buttons and Continue: {view.Describe()}";
    }

    IEnumerator Clicking(PushButton button)
    {
        var at = button.GetComponent<Engine.Gui.RectTransform>()!.screenCenter;
        yield return hand.Glide(at, 10);
        yield return hand.Click(at, 2);
        yield return Hand.Wait(Settle);
    }
}
