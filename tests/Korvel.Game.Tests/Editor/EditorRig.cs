using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

/// <summary>
/// The real game run headlessly into the editor from the main menu's Create button, the pointer driven in the sheet
/// view's plane as a player's mouse draws on it.
/// </summary>
sealed class EditorRig : IDisposable
{
    public EditorRig(string? dataPath = null, (int width, int height)? screen = null)
    {
        rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f))), dataPath: dataPath);
        if (screen is { } size) rig.runtime.screenSize = size;
        rig.LaunchToMenu();
        Click(rig.ui.GetPanel<MainPanel>().m_createButton);
        Assert.IsType<EditorPanel>(rig.ui.currentPanel);
    }

    public GameRig rig { get; }
    public EditorPanel panel => rig.ui.GetPanel<EditorPanel>();
    public LevelEditor editor => panel.editor!;
    public SheetView view => panel.m_sheet;
    public string status => panel.m_status.text;

    public void Step(int frames = 1) => rig.Step(frames);

    public void Click(Component element) => rig.Click(element);

    public void Tap(Key key)
    {
        rig.host.TapKey(key);
        rig.Step();
    }

    /// <summary>Moves the pointer over the sheet's point <paramref name="at"/> and lets a frame see it there.</summary>
    public void Hover(Vector2 at)
    {
        rig.host.MovePointer(view.SheetToScreen(at));
        rig.Step();
    }

    /// <summary>A press at <paramref name="from"/>, a drag in even steps to <paramref name="to"/>, and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to, bool shift = false)
    {
        if (shift) rig.host.HoldKey(Key.Shift);
        rig.host.MovePointer(view.SheetToScreen(from));
        rig.host.PressPointer();
        rig.Step();
        for (int i = 1; i <= 6; i++)
        {
            rig.host.MovePointer(view.SheetToScreen(Vector2.Lerp(from, to, i / 6f)));
            rig.Step();
        }
        rig.host.ReleasePointer();
        rig.Step();
        if (shift) rig.host.ReleaseKey(Key.Shift);
    }

    /// <summary>A click on the sheet's point <paramref name="at"/>.</summary>
    public void ClickSheet(Vector2 at)
    {
        rig.host.MovePointer(view.SheetToScreen(at));
        rig.host.PressPointer();
        rig.Step();
        rig.host.ReleasePointer();
        rig.Step();
    }

    /// <summary>Draws the crease from <paramref name="from"/> to <paramref name="to"/> and clicks its side at <paramref name="side"/>.</summary>
    public void Fold(Vector2 from, Vector2 to, Vector2 side)
    {
        Drag(from, to);
        ClickSheet(side);
    }

    public void Dispose() => rig.Dispose();
}
