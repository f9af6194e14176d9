using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvel.Autoplay;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Raylib;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Window.Tests;

/// <summary>
/// The game in the window under a pointer that another X client drives, whose taps bring the press and the release
/// to the window in one burst, as a touchpad's do: every tap clicks, and a tap on the sheet folds nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests : IDisposable
{
    const int Height = 960;
    // Frames the game has to answer a tap; the screens' own fades take longer before the next tap can land.
    const int Answer = 20;

    readonly GameWindowFixture m_window = new("korvel-quick-click");

    public void Dispose() => m_window.Dispose();

    // Runs a script one frame a step; a step that is itself a script runs to its end first.
    sealed class Driver : Component
    {
        readonly Stack<IEnumerator> m_steps = new();
        public string? failure;

        public IEnumerator script { set => m_steps.Push(value); }

        protected override void Update()
        {
            try
            {
                while (m_steps.TryPeek(out IEnumerator? step))
                {
                    if (!step.MoveNext()) m_steps.Pop();
                    else if (step.Current is IEnumerator inner) m_steps.Push(inner);
                    else return;
                }
            }
            catch (TapFailed e)
            {
                failure = e.Message;
            }
            runtime.Quit();
        }
    }

    sealed class TapFailed(string message) : Exception(message);

    [SkippableFact]
    public void TapsOnTheGearTheSettingsCloseAndPlayEachClickAndATapOnTheSheetLeavesTheNextDragItsFold()
    {
        WindowRun.SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux() && XTestPointer.Available(), "the taps come through the X server's XTest extension");
        var runtime = new Runtime();
        Start(runtime);
        string title = $"quick taps {Guid.NewGuid():N}";
        Driver driver = null!;
        XTestPointer? pointer = null;
        try
        {
            runtime.Build(() => driver = runtime.CreateObject("Driver").AddComponent<Driver>());
            runtime.KeepAcrossScenes(driver.gameObject);
            driver.script = Script(runtime, () => pointer ??= XTestPointer.Over(title, Height));
            int exitCode = new RaylibHost(new RaylibHostOptions { width = 540, height = Height, frames = 3000, title = title }).Run(runtime);

            Assert.Equal(0, exitCode);
            Assert.Null(driver.failure);
        }
        finally
        {
            pointer?.Dispose();
        }
    }

    static IEnumerator Script(Runtime runtime, Func<XTestPointer> pointer)
    {
        var script = new PlayScript(runtime, new PlayerHand(runtime));
        MainSceneUIManager ui() => script.ui!;
        GameManager game() => GameManager.Instance!;
        PushButton gear = null!;
        yield return Until(() => script.ui is { currentPanel: MainPanel } && !LoadingScreen.isSplashScreenActivated
            && PlayerHand.Reachable(gear = ui().GetTopCanvas<OptionsTopCanvas>().m_settingsButton), 600, "the main menu");

        SettingsPopup settings = ui().GetPopup<SettingsPopup>();
        pointer().Tap(Centre(gear));
        yield return Until(() => settings.gameObject.activeInHierarchy, Answer, "the settings after a tap on the gear");
        yield return Until(() => PlayerHand.Reachable(settings.m_closeButton!), 120, "the settings' close button");
        pointer().Tap(Centre(settings.m_closeButton!));
        yield return Until(() => !settings.gameObject.activeInHierarchy, 120, "the settings to close after a tap on their close button");

        PushButton play = ui().GetPanel<MainPanel>().m_startButton;
        yield return Until(() => PlayerHand.Reachable(play), 120, "the play button");
        pointer().Tap(Centre(play));
        yield return Until(() => game().state == GameManager.State.PLAY, Answer, "play after a tap on the play button");

        (Vector2 from, Vector2 to) = script.NextFold();
        yield return Until(() => script.hand.Uncovered(script.Screen(from)), 120, "the sheet, uncovered");
        pointer().Tap(script.Screen(from));
        // The tap is a press in one frame and a release in the next, as a click between two frames is.
        yield return Until(() => runtime.input.GetMouseButtonDown(0), Answer, "the press of the tap on the sheet");
        yield return null;
        if (!runtime.input.GetMouseButtonUp(0)) throw new TapFailed("the release of the tap on the sheet did not come in the frame after its press");
        for (int i = 0; i < 60; i++) yield return null;
        if (game().meshFolder.foldCount != 0) throw new TapFailed("a tap on the sheet made a fold");

        pointer().MoveTo(script.Screen(from));
        yield return null;
        pointer().Press();
        for (int i = 1; i <= 20; i++)
        {
            yield return null;
            pointer().MoveTo(script.Screen(Vector2.Lerp(from, to, i / 20f)));
        }
        yield return null;
        pointer().Release();
        yield return Until(() => game().meshFolder.foldCount == 1, Answer, "the fold of the drag after the tap");
    }

    // Frames until the condition holds; after the limit the run fails, naming what did not come.
    static IEnumerator Until(Func<bool> done, int frames, string what)
    {
        for (int i = 0; !done(); i++)
        {
            if (i == frames) throw new TapFailed($"{what} did not come within {frames} frames");
            yield return null;
        }
    }

    static Vector2 Centre(Component element) => element.GetComponent<RectTransform>()!.screenCenter;

    // The shipped game in a fresh data directory, in English.
    void Start(Runtime runtime)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        GameAssets game = CampaignLoader.Load(Path.Combine(assets, "levels"));
        GameConfig config = GameConfig.Load(Path.Combine(assets, "config", "game.json"));
        m_window.Start(runtime, new GameSetup(config, game, new GameDatas()), m_window.Services() with
        {
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        });
    }
}
