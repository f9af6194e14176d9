using Korvel.Engine.Gui;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using static Korvel.Game.Tests.UI.MainSceneScreens;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// Every panel and popup of the main scene, shown once at one window size, hidden through a resize and shown again,
/// lays out as a game started at the new size lays it out, and inside the window.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ResizeWhileHiddenTests
{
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
        using GameRig rig = new GameRig(PageOfLevels());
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
        using GameRig rig = new GameRig(PageOfLevels());
        rig.runtime.screenSize = first;
        rig.Launch();
        ShowEach(rig);
        rig.runtime.screenSize = then;
        rig.Step();
        return ShowEach(rig);
    }
}
