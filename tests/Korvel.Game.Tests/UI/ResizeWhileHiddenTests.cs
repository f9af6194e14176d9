using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// Every panel and popup of the main scene, shown once at one window size, hidden through a resize and shown again,
/// lays out as a game started at the new size lays it out, and inside the window.
/// </summary>
public sealed class ResizeWhileHiddenTests
{
    // A whole page of the level selection, so that every copied button has a level.
    static GameAssets Levels() =>
        TestLevels.Assets(Enumerable.Range(0, LevelSelectionPanel.LevelsPerPage).Select(_ => TestLevels.Level(new Vector2(0.4f, 0f))).ToArray());

    static readonly Type[] Panels = [typeof(MainPanel), typeof(LevelSelectionPanel), typeof(EndDragPanel), typeof(GamePanel)];

    static readonly Type[] Popups =
    [
        typeof(WinPopup), typeof(LosePopup), typeof(LeaveGamePopup), typeof(RatingPopup), typeof(SettingsPopup),
        typeof(OfflineEarningPopup), typeof(OfflineEarningNotificationPopup), typeof(NetworkAlertPopup),
    ];

    // What one screen draws: each visible graphic's screen rectangle (clipped by its masks) by its place in the
    // hierarchy, and whether it must lie in the window (a bar slid away lies above it).
    sealed record Shown(Rect screen, Dictionary<string, (Rect rect, bool inWindow)> graphics);

    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    public void EveryScreenShownAfterAResizeIsLaidOutForTheNewSize(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        Dictionary<string, Shown> resized = Play((fromWidth, fromHeight), (toWidth, toHeight));
        Dictionary<string, Shown> fresh = Play((toWidth, toHeight), (toWidth, toHeight));

        var window = new Rect(0f, 0f, toWidth, toHeight);
        var faults = new List<string>();
        foreach ((string screen, Shown shown) in resized)
        {
            if (!Near(shown.screen, window)) faults.Add($"{screen} covers {shown.screen}, not the window");
            foreach ((string path, (Rect rect, bool inWindow)) in shown.graphics)
            {
                if (inWindow && !Inside(rect, window)) faults.Add($"{screen}: {path} at {rect.min}–{rect.max} leaves the window");
                if (!fresh[screen].graphics.TryGetValue(path, out var want)) faults.Add($"{screen}: {path} shows only after the resize");
                else if (!Near(rect, want.rect)) faults.Add($"{screen}: {path} at {rect.min}–{rect.max}, fresh at {want.rect.min}–{want.rect.max}");
            }
            foreach (string path in fresh[screen].graphics.Keys.Except(shown.graphics.Keys)) faults.Add($"{screen}: {path} is missing after the resize");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    public void AfterAResizeInPlayTheMenuAndTheLeaveQuestionAreInTheWindowAndTakeClicks(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        using GameRig rig = new GameRig(Levels());
        rig.runtime.screenSize = (fromWidth, fromHeight);
        rig.Launch();
        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        LeaveGamePopup question = rig.ui.GetPopup<LeaveGamePopup>();
        // Both screens are laid out at the first size before the resize.
        PressBack(rig);
        PressBack(rig);
        rig.Click(question.m_declineButton);
        rig.Click(menu.m_startButton);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);

        rig.runtime.screenSize = (toWidth, toHeight);
        rig.Step();
        PressBack(rig);
        var window = new Rect(0f, 0f, toWidth, toHeight);
        Assert.Same(menu, rig.ui.currentPanel);
        Assert.True(Inside(menu.m_startButton.GetComponent<RectTransform>()!.screenRect, window), "Play should be in the window");
        PressBack(rig);
        Assert.True(question.gameObject.activeSelf);
        Assert.True(Near(question.GetComponent<RectTransform>()!.screenRect, window), "the question's dimming should cover the window");
        Assert.True(Inside(question.m_declineButton.GetComponent<RectTransform>()!.screenRect, window), "Stay should be in the window");

        rig.Click(question.m_declineButton);
        Assert.False(question.gameObject.activeSelf);
        rig.Click(menu.m_startButton);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
    }

    static void PressBack(GameRig rig)
    {
        rig.host.TapKey(Engine.Input.Key.Escape);
        rig.Step(60);
    }

    // Launches at the first size and shows every screen there, then resizes and shows every screen again; a run
    // that does not resize takes the same steps, so that the data and every looping animation match.
    static Dictionary<string, Shown> Play((int width, int height) first, (int width, int height) then)
    {
        using GameRig rig = new GameRig(Levels());
        rig.runtime.screenSize = first;
        rig.Launch();
        ShowEach(rig);
        rig.runtime.screenSize = then;
        rig.Step();
        return ShowEach(rig);
    }

    static Dictionary<string, Shown> ShowEach(GameRig rig)
    {
        var seen = new Dictionary<string, Shown>();
        foreach (Type type in Panels)
        {
            AUIPanel panel = rig.ui.OpenPanel(rig.ui.m_panels.Single(p => p!.GetType() == type)!);
            rig.Step(120);
            seen[type.Name] = Capture(rig, panel);
        }
        foreach (Type type in Popups)
        {
            AUIPopup popup = rig.ui.OpenPopup(rig.ui.m_popups.Single(p => p!.GetType() == type)!);
            if (popup is WinPopup win) win.Init(90);
            if (popup is LosePopup lose) lose.Init(40);
            rig.Step(120);
            seen[type.Name] = Capture(rig, popup);
            popup.Close();
            rig.Step();
        }
        return seen;
    }

    static Shown Capture(GameRig rig, Component screen)
    {
        var graphics = new Dictionary<string, (Rect, bool)>();
        foreach (Graphic graphic in rig.ui.canvas.graphics)
            if (graphic.drawnAlpha > 0f) graphics[Path(graphic.transform)] = (Clipped(graphic.rectTransform), !InHiddenBar(rig, graphic.transform));
        return new Shown(screen.GetComponent<RectTransform>()!.screenRect, graphics);
    }

    static bool InHiddenBar(GameRig rig, Transform t) => rig.ui.m_topCanvases.Any(bar => !bar!.Visible && IsUnder(t, bar.m_containerRect.transform));

    static bool IsUnder(Transform t, Transform root) => t == root || t.parent is { } parent && IsUnder(parent, root);

    static Rect Clipped(RectTransform rect)
    {
        Rect r = rect.screenRect;
        for (Transform? t = rect.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask>() is not { enabled: true }) continue;
            Rect mask = t.gameObject.GetComponent<RectTransform>()!.screenRect;
            r = Rect.MinMax(MathF.Max(r.xMin, mask.xMin), MathF.Max(r.yMin, mask.yMin), MathF.Min(r.xMax, mask.xMax), MathF.Min(r.yMax, mask.yMax));
        }
        return r;
    }

    // Sibling indices tell the copies of one template apart.
    static string Path(Transform t) => t.parent is null ? t.gameObject.name : $"{Path(t.parent)}/{t.GetSiblingIndex()}{t.gameObject.name}";

    static bool Near(Rect a, Rect b) => Vector2.Distance(a.min, b.min) < 0.5f && Vector2.Distance(a.max, b.max) < 0.5f;

    static bool Inside(Rect r, Rect window) =>
        r.xMin >= window.xMin - 0.5f && r.yMin >= window.yMin - 0.5f && r.xMax <= window.xMax + 0.5f && r.yMax <= window.yMax + 0.5f;
}
