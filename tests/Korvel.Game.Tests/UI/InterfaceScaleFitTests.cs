/*
 * Runs the main scene at 100 % and at a larger scale in the same window, then compares the
 * rectangles that each screen drew. Play returns them by screen name and then by the graphic's
 * path, so the same graphic can be found in both runs.
 */
using Korvel.Engine.Gui;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using static Korvel.Game.Tests.UI.MainSceneScreens;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// The interface scale of the settings on every panel and popup of the main scene: everything each one draws stays in
/// the window at every scale, the popups grow as far as the window lets them, and the screens drawn for the whole
/// reference area keep their size.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class InterfaceScaleFitTests
{
    /// <summary>
    /// The game is disposed on return; callers work only with the collected rectangles.
    /// </summary>
    static Dictionary<string, Shown> Play((int width, int height) size, int scale)
    {
        using GameRig rig = new GameRig(PageOfLevels());
        // The window size is set before the launch and the scale after it, so a frame is stepped
        // before the screens are read.
        rig.runtime.screenSize = size;
        rig.Launch();
        rig.datas.interfaceScale = scale;
        rig.Step();
        return ShowEach(rig);
    }

    /// <summary>
    /// Single throws if a screen has no such face or more than one.
    /// </summary>
    static Rect Panel(Dictionary<string, Shown> seen, string screen) =>
        seen[screen].graphics.Single(g => g.Key.EndsWith("Frame/0Panel/1Face", StringComparison.Ordinal)).Value.rect;

    [Theory]
    [InlineData(540, 960, 125)]
    [InlineData(540, 960, 150)]
    [InlineData(1280, 720, 125)]
    [InlineData(1280, 720, 150)]
    public void EveryScreenStaysInTheWindowThePopupsGrowAndTheWholeScreensKeepTheirSize(int width, int height, int scale)
    {
        Dictionary<string, Shown> designed = Play((width, height), 100);
        Dictionary<string, Shown> scaled = Play((width, height), scale);

        var window = new Rect(0f, 0f, width, height);
        var faults = new List<string>();
        foreach ((string screen, Shown shown) in scaled)
            foreach ((string path, (Rect rect, bool inWindow)) in shown.graphics)
                if (inWindow && !Inside(rect, window)) faults.Add($"{screen} at {scale} %: {path} at {rect.min}–{rect.max} leaves the window");
        // Panels must match the 100 % run; a path drawn only at the larger scale is not compared.
        foreach (Type panel in Panels)
            foreach ((string path, (Rect rect, _)) in scaled[panel.Name].graphics)
                if (designed[panel.Name].graphics.TryGetValue(path, out var was) && !Near(rect, was.rect)) faults.Add($"{panel.Name}: {path} moved at {scale} %");
        foreach (Type popup in Popups)
        {
            // At 125 % a popup may grow between 1.03 and 1.251 times: the window may hold it back,
            // but not entirely.
            float growth = Panel(scaled, popup.Name).width / Panel(designed, popup.Name).width;
            if (growth < 1.03f || growth > scale / 100f + 0.001f) faults.Add($"{popup.Name} grows {growth:F3} times at {scale} %");
        }
        // Faults are gathered over all screens, so one failure reports up to twenty of them.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void APopupWithRoomAroundItIsDrawnAtTheWholeScale()
    {
        Dictionary<string, Shown> designed = Play((1280, 720), 100);
        Dictionary<string, Shown> scaled = Play((1280, 720), 150);

        Assert.Equal(1.5f, Panel(scaled, nameof(LeaveGamePopup)).width / Panel(designed, nameof(LeaveGamePopup)).width, 3);
    }
}
