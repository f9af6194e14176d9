/*
 * Plays levels by writing key changes into the frame samples, as nested enumerators: a yielded
 * enumerator has to run to its end before its caller resumes, and a yielded null ends a frame.
 * Each step waits for a game or screen state, then works buttons through Press or the sheet
 * through Carry, and waits for the result. Both write to hand.sample, which must be the current
 * frame's sample at every resume. PlayScript is used only to find the main scene's screens. A wait
 * that runs out throws ScreenTimeoutException through the step.
 */
using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.InputControllers;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Autoplay;

/// <summary>
/// The scripted player's steps with the keyboard alone: Tab to the button wanted and Enter on it; on the sheet, Space
/// held and the arrows carrying the grab along each fold, then the folded sheet into the basket.
/// </summary>
internal sealed class KeyboardPlayScript(Runtime runtime, PlayerHand hand)
{
    const float Look = 0.4f;
    const int MostTabs = 40;

    readonly PlayScript m_screens = new(runtime, hand);

    GameManager game => GameManager.Instance!;

    /// <summary>
    /// The lookup gives null until the main scene is up, and the mark checks nothing at run time.
    /// MainMenu's pattern accepts that null as "not yet", so it has to run before the steps that
    /// use the panels.
    /// </summary>
    MainSceneUIManager ui => m_screens.ui!;

    /// <summary>Plays <paramref name="levels"/> levels from the main menu and comes back to it; <paramref name="played"/> hears each level's end.</summary>
    public IEnumerator Play(int levels, Action played)
    {
        for (int i = 0; i < levels; i++)
        {
            yield return MainMenu();
            yield return Press(ui.GetPanel<MainPanel>().m_startButton, "the main menu's play button");
            // A level may open in OUTRO with its folds already made; the fold loop then runs zero
            // times.
            yield return hand.WaitUntil(() => game.state is GameManager.State.PLAY or GameManager.State.OUTRO, "play");
            while (game.meshFolder.hasCurrentFold) yield return Fold();
            yield return Basket();
            yield return WinPopup();
            played();
        }
        yield return MainMenu();
    }

    IEnumerator MainMenu()
    {
        yield return hand.WaitUntil(() => ui is { currentPanel: MainPanel } && !LoadingScreen.isSplashScreenActivated, "the main menu");
        while (true)
        {
            PushButton start = ui.GetPanel<MainPanel>().m_startButton;
            yield return hand.WaitUntil(() => PlayerHand.Reachable(start) || Rating() is not null, "the main menu's play button");
            // An open rating popup is answered even if the play button is reachable too. After it
            // closes the loop looks again, so the step ends only with the button reachable and no
            // popup.
            if (Rating() is not { } rating) yield break;
            yield return hand.Wait(Look);
            yield return Press(rating.m_yesLikeButton, "the rating popup's yes");
            yield return Press(rating.m_noRateButton, "the rating popup's later");
            yield return hand.WaitUntil(() => Rating() is null, "the rating popup to close");
        }
    }

    RatingPopup? Rating() => ui.gameObject.GetComponentsInChildren<RatingPopup>().FirstOrDefault(p => p.gameObject.activeInHierarchy);

    IEnumerator Fold()
    {
        // The count of folds made is also the index of the next one: with 2 made, folds[2] is
        // carried, and the count must pass 2 within a second.
        int before = game.meshFolder.foldCount;
        yield return hand.WaitUntil(() => game.state == GameManager.State.PLAY && SheetFocus.hasKeys, "the sheet, in the keyboard's hands");
        GalleryLevel.Fold fold = game.meshFolder.level.folds[before];
        yield return Carry(fold.foldDirection);
        yield return hand.WaitUntil(() => game.meshFolder.foldCount > before, "the fold to be kept", seconds: 1f);
        yield return hand.Wait(Look);
    }

    IEnumerator Basket()
    {
        yield return hand.WaitUntil(() => ui.currentPanel is EndDragPanel && game.state == GameManager.State.OUTRO && SheetFocus.hasKeys, "the basket");
        // Measured only once the basket prompt is up, from the centre of the sheet as rendered,
        // because Carry takes a displacement and not a target point.
        Vector3 centre = game.meshFolder.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        Vector2 basket = new(game.m_dragPanier.position.X, game.m_dragPanier.position.Y);
        yield return Carry(basket - new Vector2(centre.X, centre.Y));
        yield return hand.WaitUntil(() => game.state != GameManager.State.OUTRO, "the sheet to drop into the basket", seconds: 1f);
    }

    IEnumerator WinPopup()
    {
        WinPopup popup = ui.GetPopup<WinPopup>();
        yield return hand.WaitUntil(() => popup.gameObject.activeInHierarchy, "the win popup");
        yield return hand.Wait(1f);
        yield return Press(popup.m_firstNextButton, "the win popup's collect button");
        yield return Press(popup.m_closeButton!, "the win popup's continue button");
        yield return hand.WaitUntil(() => !popup.gameObject.activeInHierarchy, "the win popup to close");
    }

    // Space held takes the sheet, the arrows carry it by the displacement, and Space let go releases it. Slantwise first,
    // then straight on, then the rest in Shift's fine steps, so the carry ends within half a fine step of the displacement.
    IEnumerator Carry(Vector2 displacement)
    {
        yield return KeyDown(Key.Space);
        // The frame time is read once and all the frame counts below follow from it, so the carry
        // is accurate only while frames keep that length.
        float step = SheetHand.Speed * runtime.time.deltaTime, fine = SheetHand.FineSpeed * runtime.time.deltaTime;
        Key horizontal = displacement.X >= 0f ? Key.RightArrow : Key.LeftArrow, vertical = displacement.Y >= 0f ? Key.UpArrow : Key.DownArrow;
        float x = MathF.Abs(displacement.X), y = MathF.Abs(displacement.Y);
        // Two arrows together are counted as step / √2 on each axis. For 10 by 4 steps, 4 / 0.707
        // gives 5 slanted frames, leaving 6.46 and 0.46; 6 straight frames then leave 0.46 on both
        // axes for the fine steps.
        int slant = (int)(MathF.Min(x, y) / (step / MathF.Sqrt(2f)));
        x -= slant * step / MathF.Sqrt(2f);
        y -= slant * step / MathF.Sqrt(2f);
        yield return Hold(slant, horizontal, vertical);
        Key along = x >= y ? horizontal : vertical;
        float straight = MathF.Max(x, y);
        int steps = (int)(straight / step);
        yield return Hold(steps, along);
        if (along == horizontal) x -= steps * step;
        else y -= steps * step;
        yield return Hold((int)MathF.Round(x / fine), Key.Shift, horizontal);
        yield return Hold((int)MathF.Round(y / fine), Key.Shift, vertical);
        yield return hand.Wait(Look / 2f);
        yield return KeyUp(Key.Space);
    }

    // Tab until the ring is on the button, then Enter.
    IEnumerator Press(Button button, string what)
    {
        yield return hand.WaitUntil(() => PlayerHand.Reachable(button), what);
        // Without a navigator the first test is already true, so the second never reads a null.
        // Tabs 0 to 40 each send a tap; at 41 the step throws.
        for (int tabs = 0; FocusNavigator.current?.focused != button || !FocusNavigator.current.ringShown; tabs++)
        {
            if (tabs > MostTabs) throw new ScreenTimeoutException($"{what} did not take the keyboard's focus");
            yield return Tap(Key.Tab);
        }
        yield return Tap(Key.Enter);
    }

    IEnumerator Tap(Key key)
    {
        yield return KeyDown(key);
        yield return KeyUp(key);
        yield return null;
    }

    /// <summary>
    /// The release is written without ending a frame, so it shares the next frame with whatever the
    /// script presses next, and the keys stay held for exactly the given number of frames.
    /// </summary>
    IEnumerator Hold(int frames, params Key[] keys)
    {
        if (frames <= 0) yield break;
        foreach (Key key in keys)
        {
            hand.sample.keysPressed.Add(key);
            hand.sample.keysHeld.Add(key);
        }
        for (int i = 0; i < frames; i++) yield return null;
        foreach (Key key in keys)
        {
            hand.sample.keysHeld.Remove(key);
            hand.sample.keysReleased.Add(key);
        }
    }

    IEnumerator KeyDown(Key key)
    {
        hand.sample.keysPressed.Add(key);
        hand.sample.keysHeld.Add(key);
        yield return null;
    }

    IEnumerator KeyUp(Key key)
    {
        hand.sample.keysHeld.Remove(key);
        hand.sample.keysReleased.Add(key);
        yield return null;
    }
}
