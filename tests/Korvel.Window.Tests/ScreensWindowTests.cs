/*
 * Links two runs of the same game by frame number. PlayHeadless runs Tour, whose look callback
 * stores the current frame and the screen rectangles of chosen parts under a name; ReplayInWindow
 * takes a picture at each of those frames; the test then samples the pictures at points inside the
 * stored rectangles. This works only while both runs start from the same state and advance by the
 * same step, so that a frame number means the same moment in both.
 */
using System.Collections;
using System.Numerics;
using Korvel.Autoplay;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Window.Tests;

/// <summary>
/// A level played headless from the main menu through the level selection, a fold and the basket to the win popup,
/// recorded, then replayed in the real window at a portrait and a landscape size: at the frames where the headless run
/// looked at a screen, the window's pictures show its panels and buttons where the headless layout put them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-screens-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AReplayedLevelShowsTheMenuTheLevelsAFoldAndTheWinPopupWhereTheLayoutPutsThem(int width, int height)
    {
        WindowRun.SkipWithoutDisplay();
        (InputRecording recording, Dictionary<string, (long frame, Dictionary<string, Rect> parts)> looks) = PlayHeadless(width, height);
        // Only the frame numbers go to the replay; the rectangles stay here to say where to
        // sample.
        Dictionary<string, Screenshot> shots = ReplayInWindow(recording, looks.ToDictionary(l => l.Key, l => l.Value.frame));
        Rect Part(string look, string part) => looks[look].parts[part];
        // x and y are shares of the part's rectangle, with y at mid-height unless given. In a part
        // 200 wide, x = 0.06 lies 12 from the left edge.
        Color At(string look, string part, float x, float y = 0.5f) => shots[look].At(Part(look, part).PointAt(new Vector2(x, y)));

        ColorAssert.Near(Palette.coral, At("menu", "play", 0.06f), "the main menu's play button");
        ColorAssert.Near(Palette.teal, At("menu", "levels", 0.12f), "the main menu's levels button");

        ColorAssert.Near(Palette.paper, At("levels", "card", 0.05f, 0.93f), "the level selection's card");
        ColorAssert.Near(Palette.coral, At("levels", "badge", 0.2f), "the first level's number badge");
        ColorAssert.Near(Palette.teal, At("levels", "next", 0.12f), "the next page button");
        ColorAssert.Near(Palette.slate, At("levels", "back", 0.06f), "the level selection's back button");

        ColorAssert.Near(Palette.teal, At("fold", "restart", 0.12f), "the restart button during a fold");
        ColorAssert.Near(Palette.coral, At("fold", "step", 0.2f), "the fold's step icon, selected");

        ColorAssert.Near(Palette.paper, At("win", "panel", 0.04f), "the win popup's panel");
        ColorAssert.Near(Palette.gold, At("win", "star", 0.5f), "the win popup's first star");
        ColorAssert.Near(Palette.teal, At("win", "continue", 0.06f), "the win popup's continue button");
        // Starts at the middle of the panel's top edge and goes 30 further up. Without this check,
        // a picture filled with the paper colour would pass as a correctly placed panel.
        Color above = shots["win"].At(Part("win", "panel").PointAt(new Vector2(0.5f, 1f)) + new Vector2(0f, 30f));
        Assert.False(ColorAssert.Within(Palette.paper, above, 0.1f), $"above the win popup the table lies under the veil, not {above}");
    }

    // The recorded headless run, with the frames it looked at each screen and where that screen's parts were then.
    (InputRecording, Dictionary<string, (long, Dictionary<string, Rect>)>) PlayHeadless(int width, int height)
    {
        // The same step as the fixed frame duration in ReplayedGame.Replay, which keeps the frame
        // numbers of the two runs in line.
        var host = new HeadlessHost(width, height) { frameDuration = 1f / 60f };
        ReplayedGame.Start(host.runtime, m_window.PathOf("headless"));
        var looks = new Dictionary<string, (long, Dictionary<string, Rect>)>();
        // The rectangles are read at the moment of the look, since the parts can move or close as
        // the tour goes on.
        void Look(string name, params (string part, Component element)[] parts) =>
            looks[name] = (host.runtime.time.frameCount, parts.ToDictionary(p => p.part, p => p.element.GetComponent<RectTransform>()!.screenRect));
        InputRecording recording = ReplayedGame.Record(host, script => Tour(script, Look));
        // Fails here, with the names, if the tour missed a look, instead of later on a missing
        // key.
        Assert.Equal(["menu", "levels", "fold", "win"], looks.Keys);
        return (recording, looks);
    }

    // Main menu, level selection and back, play, the first fold held halfway, the others, the basket, the win popup.
    static IEnumerator Tour(PlayScript script, Action<string, (string, Component)[]> look)
    {
        PlayerHand hand = script.hand;
        // A function and not a variable, so each use asks the script for its current manager.
        MainSceneUIManager ui() => script.ui!;
        yield return script.MainMenu();
        yield return hand.Wait(0.5f);
        MainPanel menu = ui().GetPanel<MainPanel>();
        look("menu", [("play", menu.m_startButton), ("levels", menu.m_levelGalleryButton)]);

        yield return hand.Click(menu.m_levelGalleryButton, "the levels button");
        LevelSelectionPanel levels = ui().GetPanel<LevelSelectionPanel>();
        // Being the current panel is not enough: the tour also waits until its back button can be
        // reached by the pointer.
        yield return hand.WaitUntil(() => ui().currentPanel == levels && PlayerHand.Reachable(levels.m_backButton!), "the level selection");
        yield return hand.Wait(1f);
        Transform first = levels.m_buttonsContainer.GetChild(0);
        look("levels", [("card", levels.m_buttonsContainer.parent!.gameObject.GetComponent<RectTransform>()!), ("badge", Named(first, "Number")),
            ("next", levels.m_nextPageButton), ("back", levels.m_backButton!)]);

        yield return hand.Click(levels.m_backButton!, "the level selection's back button");
        yield return script.MainMenu();
        yield return hand.Click(menu.m_startButton, "the play button");
        yield return hand.WaitUntil(() => GameManager.Instance!.state == GameManager.State.PLAY, "play");
        yield return hand.Wait(0.5f);
        (Vector2 from, Vector2 to) = script.NextFold();
        yield return hand.Glide(() => script.Screen(from), 0.3f);
        yield return hand.Press();
        // Stops at 0.6 of the way with the button still held, so the look below catches a fold in
        // progress. From (100, 200) to (300, 200) the stop is at (220, 200).
        yield return hand.Glide(() => script.Screen(Vector2.Lerp(from, to, 0.6f)), 0.4f);
        yield return hand.Wait(0.3f);
        GamePanel hud = ui().GetPanel<GamePanel>();
        look("fold", [("restart", hud.m_restartButton), ("step", Named(hud.icons[0].transform, "Disc"))]);
        yield return hand.Glide(() => script.Screen(to), 0.3f);
        // Gives the game one frame with the pointer at the target and the button still down before
        // the release ends the drag.
        yield return null;
        yield return hand.Release();

        while (GameManager.Instance!.meshFolder.hasCurrentFold) yield return script.Fold();
        yield return script.Basket();
        WinPopup win = ui().GetPopup<WinPopup>();
        yield return hand.Click(win.m_firstNextButton, "the win popup's collect button");
        // The stars have popped and the coins are counted when the continue button comes.
        yield return hand.WaitUntil(() => PlayerHand.Reachable(win.m_closeButton!), "the win popup's continue button");
        // The look comes last and half a second after the button is reachable; the tour ends with
        // the popup still open.
        yield return hand.Wait(0.5f);
        look("win", [("panel", Named(win.transform, "Panel")), ("star", win.m_stars[0].transform.parent!.gameObject.GetComponent<RectTransform>()!),
            ("continue", win.m_closeButton!)]);
    }

    Dictionary<string, Screenshot> ReplayInWindow(InputRecording recording, Dictionary<string, long> frames)
    {
        Dictionary<string, string> paths = frames.ToDictionary(f => f.Key, f => Path.Combine(m_window.directory, "shots", $"{f.Key}.png"));
        // The same paths keyed by frame. ToDictionary throws on a repeated key, so two looks may
        // not share a frame; the waits between them keep them apart.
        Dictionary<long, string> shots = frames.ToDictionary(f => f.Value, f => paths[f.Key]);
        // For a frame that is not in the table the lookup gives null, which means no picture, so
        // just the looked-at frames are written.
        ReplayedGame.Replay(recording, m_window.PathOf("window"), null, new RaylibHostOptions { screenshotOf = shots.GetValueOrDefault });
        return paths.ToDictionary(p => p.Key, p => Screenshot.Load(p.Value));
    }

    /// <summary>
    /// Searches inactive objects too and takes the first match, so a name used twice under the root
    /// gives the earlier one; First throws when there is none.
    /// </summary>
    static RectTransform Named(Transform root, string name) =>
        root.gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.name == name);

}
