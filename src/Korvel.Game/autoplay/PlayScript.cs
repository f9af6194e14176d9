using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Autoplay;

/// <summary>
/// What the scripted player does on each screen: play on the main menu, each of the level's folds as a drag across
/// the sheet, the folded sheet into the basket, then collect and continue on the win popup.
/// </summary>
internal sealed class PlayScript
{
    const float Look = 0.4f, FoldGlide = 0.3f, FoldDrag = 0.5f, BasketDrag = 0.8f;

    readonly Runtime runtime;
    readonly KeyboardMoves? m_keys;
    MainSceneUIManager? m_ui;

    /// <summary>Steps that play with the pointer, or with the keyboard alone when <paramref name="keyboard"/> is set.</summary>
    public PlayScript(Runtime runtime, PlayerHand playerHand, bool keyboard = false)
    {
        this.runtime = runtime;
        hand = playerHand;
        m_keys = keyboard ? new KeyboardMoves(runtime, playerHand) : null;
    }

    /// <summary>The hand the steps move.</summary>
    public PlayerHand hand { get; }

    GameManager game => GameManager.Instance!;

    /// <summary>The main scene's screens, once the scene is up.</summary>
    public MainSceneUIManager? ui => m_ui.IsAlive() ? m_ui : m_ui = runtime.FindObjectsOfType<MainSceneUIManager>().SingleOrDefault();

    /// <summary>Plays <paramref name="levels"/> levels from the main menu and comes back to it; <paramref name="played"/> hears each level's end.</summary>
    public IEnumerator Play(int levels, Action played)
    {
        for (int i = 0; i < levels; i++)
        {
            yield return MainMenu();
            yield return Press(ui!.GetPanel<MainPanel>().m_startButton, "the main menu's play button");
            // A level left in the middle comes back where it was, on the basket prompt when every fold was made.
            yield return hand.WaitUntil(() => game.state is GameManager.State.PLAY or GameManager.State.OUTRO, "play");
            while (game.meshFolder.hasCurrentFold) yield return Fold();
            yield return Basket();
            yield return WinPopup();
            played();
        }
        yield return MainMenu();
    }

    /// <summary>Until the main menu is up, past the splash, and answered when it asks for a rating: the play button takes a click.</summary>
    public IEnumerator MainMenu()
    {
        yield return hand.WaitUntil(() => ui is { currentPanel: MainPanel } && !LoadingScreen.isSplashScreenActivated, "the main menu");
        while (true)
        {
            PushButton start = ui!.GetPanel<MainPanel>().m_startButton;
            yield return hand.WaitUntil(() => PlayerHand.Reachable(start) || Rating() is not null, "the main menu's play button");
            if (Rating() is not { } rating) yield break;
            // A player who likes the game and will rate it later: no answer for good.
            yield return hand.Wait(Look);
            yield return Press(rating.m_yesLikeButton, "the rating popup's yes");
            yield return Press(rating.m_noRateButton, "the rating popup's later");
            yield return hand.WaitUntil(() => Rating() is null, "the rating popup to close");
        }
    }

    RatingPopup? Rating() => ui!.gameObject.GetComponentsInChildren<RatingPopup>().FirstOrDefault(p => p.gameObject.activeInHierarchy);

    /// <summary>
    /// Where the level's next fold is dragged, on the sheet's plane: from behind the middle of what is left of the
    /// sheet, across by the fold's displacement.
    /// </summary>
    public (Vector2 from, Vector2 to) NextFold()
    {
        GalleryLevel.Fold fold = game.meshFolder.level.folds[game.meshFolder.foldCount];
        Vector2 middle = Middle(game.meshFolder.baseVertices);
        return (middle - fold.foldDirection / 2f, middle + fold.foldDirection / 2f);
    }

    /// <summary>A click on the button, or the keyboard's focus taken to it and Enter.</summary>
    public IEnumerator Press(Button button, string what) => m_keys?.Press(button, what) ?? hand.Click(button, what);

    /// <summary>The level's next fold: dragged with the button held from start to end, or carried with the keys.</summary>
    public IEnumerator Fold() => m_keys is null ? DragFold() : m_keys.Fold(game.meshFolder.level.folds[game.meshFolder.foldCount].foldDirection);

    IEnumerator DragFold()
    {
        int before = game.meshFolder.foldCount;
        (Vector2 from, Vector2 to) = NextFold();
        yield return hand.WaitUntil(() => game.state == GameManager.State.PLAY && hand.Uncovered(Screen(from)), "the sheet, uncovered, to take a fold");
        yield return hand.Glide(() => Screen(from), FoldGlide);
        yield return hand.Press();
        yield return hand.Glide(() => Screen(to), FoldDrag);
        yield return null;
        yield return hand.Release();
        yield return hand.WaitUntil(() => game.meshFolder.foldCount > before, "the fold to be kept", seconds: 1f);
        yield return hand.Wait(Look);
    }

    /// <summary>The folded sheet into the basket, by the pointer or by the keys.</summary>
    public IEnumerator Basket() => m_keys is null ? CarryToBasket() : m_keys.Basket(BasketPoint() - SheetCentre());

    // From the middle of the screen, the pointer carries the sheet as far as it is from the basket and lets go there.
    IEnumerator CarryToBasket()
    {
        yield return hand.WaitUntil(() => ui is { currentPanel: EndDragPanel } && game.state == GameManager.State.OUTRO, "the basket");
        Vector2 start = new(runtime.screenSize.width / 2f, runtime.screenSize.height / 2f);
        yield return hand.WaitUntil(() => hand.Uncovered(start), "the sheet, uncovered, to carry");
        yield return hand.Glide(() => start, FoldGlide);
        yield return hand.Press();
        Vector2 carry = BasketPoint() - SheetCentre();
        yield return hand.Glide(() => start + Screen(carry) - Screen(Vector2.Zero), BasketDrag);
        yield return hand.Wait(Look);
        yield return hand.Release();
        yield return hand.WaitUntil(() => game.state != GameManager.State.OUTRO, "the sheet to drop into the basket", seconds: 1f);
    }

    /// <summary>Collects on the win popup, then continues, and waits for it to close.</summary>
    public IEnumerator WinPopup()
    {
        WinPopup popup = ui!.GetPopup<WinPopup>();
        yield return hand.WaitUntil(() => popup.gameObject.activeInHierarchy, "the win popup");
        yield return hand.Wait(1f);
        yield return Press(popup.m_firstNextButton, "the win popup's collect button");
        yield return Press(popup.m_closeButton!, "the win popup's continue button");
        yield return hand.WaitUntil(() => !popup.gameObject.activeInHierarchy, "the win popup to close");
    }

    /// <summary>The screen pixel of a point on the sheet's plane.</summary>
    public Vector2 Screen(Vector2 world)
    {
        Vector3 screen = Camera.Main(runtime)!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    Vector2 BasketPoint() => new(game.m_dragPanier.position.X, game.m_dragPanier.position.Y);

    Vector2 SheetCentre()
    {
        Vector3 centre = game.meshFolder.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        return new Vector2(centre.X, centre.Y);
    }

    static Vector2 Middle(ReadOnlySpan<Vector3> vertices)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min + max) / 2f;
    }
}
