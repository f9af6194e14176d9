using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>Every panel and popup of the main scene shown in turn, and what each draws where.</summary>
static class MainSceneScreens
{
    // A whole page of the level selection, so that every copied button has a level.
    public static GameAssets PageOfLevels() =>
        TestLevels.Assets(Enumerable.Range(0, LevelSelectionPanel.LevelsPerPage).Select(_ => TestLevels.Level(new Vector2(0.4f, 0f))).ToArray());

    public static readonly Type[] Panels = [typeof(MainPanel), typeof(LevelSelectionPanel), typeof(MyLevelsPanel), typeof(EndDragPanel), typeof(GamePanel)];

    public static readonly Type[] Popups =
    [
        typeof(WinPopup), typeof(LosePopup), typeof(LeaveGamePopup), typeof(RatingPopup), typeof(SettingsPopup),
        typeof(OfflineEarningPopup), typeof(OfflineEarningNotificationPopup), typeof(NetworkAlertPopup), typeof(DeleteLevelPopup),
        typeof(InformationPopup),
    ];

    /// <summary>
    /// What one screen draws: each visible graphic's screen rectangle (clipped by its masks) by its place in the
    /// hierarchy, and whether it must lie in the window (a bar slid away lies above it).
    /// </summary>
    public sealed record Shown(Rect screen, Dictionary<string, (Rect rect, bool inWindow)> graphics);

    /// <summary>Opens each panel, then each popup over the last, lets each settle and captures it.</summary>
    public static Dictionary<string, Shown> ShowEach(GameRig rig)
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

    public static bool Near(Rect a, Rect b) => Vector2.Distance(a.min, b.min) < 0.5f && Vector2.Distance(a.max, b.max) < 0.5f;

    public static bool Inside(Rect r, Rect window) =>
        r.xMin >= window.xMin - 0.5f && r.yMin >= window.yMin - 0.5f && r.xMax <= window.xMax + 0.5f && r.yMax <= window.yMax + 0.5f;
}
