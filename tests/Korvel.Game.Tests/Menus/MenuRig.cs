using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Services;
using Korvel.Game.Tests.App;
using Korvel.Game.Tests.UI;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Menus;

/// <summary>
/// A running application with the menu popups as the scene builders make them, over a home panel with both bars:
/// the settings popup (opened by the options bar's settings button), the rating popup, whose presenter the rate
/// prompt double uses, the network alert and the offline-earning notification question. Buttons click through the click-sound player, whose voices the headless audio records.
/// </summary>
sealed class MenuRig : IDisposable
{
    public MenuRig(IPreferenceStore? store = null)
    {
        app = new AppHarness(store);
        GameFonts.Install();
        app.Launch();
        host.frameDuration = 1f / 64f;
        runtime.Build(() =>
        {
            manager = UiKit.ScreenCanvas<TestUIManager>(runtime);
            Transform canvas = manager.transform;
            UiKit.Sounds(runtime, new AudioClip("click", new short[441], 44100, 1));
            home = UiKit.Screen<HomePanel>("Home", canvas);
            home.showMoneyUI = home.showOptionsUI = true;
            settings = SettingsPopupBuilder.Build(canvas);
            rating = RatingPopupBuilder.Build(canvas);
            network = NetworkAlertPopupBuilder.Build(canvas);
            notification = OfflineEarningNotificationPopupBuilder.Build(canvas);
            money = TopCanvasBuilder.Money(canvas);
            options = TopCanvasBuilder.Options(canvas);
            SettingsPopupBuilder.ConnectBars(settings, manager, money, options);
            manager.m_panels = [home];
            manager.m_popups = [settings, rating, network, notification];
            manager.m_topCanvases = [money, options];
            manager.m_processingPopup = ProcessingPopupBuilder.Build(canvas);
        });
        manager.OpenPanel<HomePanel>();
        app.ratePrompt.alertPresenter = rating.GetComponent<RatingAlertPresenter>();
        Step(40);
    }

    public AppHarness app { get; }
    public HeadlessHost host => app.host;
    public Runtime runtime => app.runtime;
    public GameDatas datas => app.datas;
    public TestUIManager manager { get; private set; } = null!;
    public HomePanel home { get; private set; } = null!;
    public MoneyTopCanvas money { get; private set; } = null!;
    public OptionsTopCanvas options { get; private set; } = null!;
    public SettingsPopup settings { get; private set; } = null!;
    public RatingPopup rating { get; private set; } = null!;
    public NetworkAlertPopup network { get; private set; } = null!;
    public OfflineEarningNotificationPopup notification { get; private set; } = null!;

    /// <summary>Click sounds played so far.</summary>
    public int clicks => host.audio.voices.Count(v => v.clip.name == "click");

    public void Step(int frames = 1) => host.Step(frames);

    public void PressBack()
    {
        host.TapKey(Engine.Input.Key.Escape);
        host.Step();
    }

    /// <summary>Moves to the centre of the element, presses, steps, releases, steps.</summary>
    public void Click(Component element) => ClickAt(element.GetComponent<RectTransform>()!.screenCenter);

    public void ClickAt(System.Numerics.Vector2 screen)
    {
        host.MovePointer(screen);
        host.PressPointer();
        host.Step();
        host.ReleasePointer();
        host.Step();
    }

    /// <summary>The element of the settings popup named <paramref name="name"/>.</summary>
    public T Find<T>(string name) where T : class =>
        settings.gameObject.GetComponentsInChildren<Component>(includeInactive: true).First(c => c.gameObject.name == name && c is T) as T
        ?? throw new InvalidOperationException(name);

    public void Dispose() => app.Dispose();
}
