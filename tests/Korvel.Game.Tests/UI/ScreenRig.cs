/*
 * Builds a running headless application with a complete screen set for the UI tests and drives it
 * frame by frame. The constructor launches the app, creates the canvas with its panels, popups and
 * bars in one build call, hands them to the manager, then opens the home panel and steps one
 * frame. Tests act through the manager or the input helpers and read the counters kept by the
 * manager and panel subclasses. Those helpers step the host themselves, while direct manager calls
 * do not. Disposing the rig disposes the application.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.App;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// Republishes the base's active popup so tests can read it, and replaces the leave-root hook with
/// a counter, so a back press at the root can be asserted as a number.
/// </summary>
sealed class TestUIManager : AUIManager
{
    public int leaveRootCalls { get; private set; }
    public new AUIPopup? activePopup => base.activePopup;
    protected override void OnLeaveRootPanel() => leaveRootCalls++;
}

class TestPanel : AUIPanel
{
    /// <summary>
    /// The answer given to the manager when it asks whether back may proceed. True lets it go on,
    /// and setting it to false holds the player on the panel.
    /// </summary>
    public bool backAnswer = true;
    /// <summary>
    /// Plain running totals that are not reset, so a test that cares about one more enable stores
    /// the value first and compares against it.
    /// </summary>
    public int backAsks, enables;
    public override bool OnBackAction()
    {
        backAsks++;
        return backAnswer;
    }
    protected override void OnEnable() => enables++;
}

sealed class HomePanel : TestPanel;
sealed class ShopPanel : TestPanel;
sealed class PlayPanel : TestPanel;
sealed class NoticePopup : AClosablePopup;
sealed class QuestionPopup : AConfirmPopup;
sealed class LockedPopup : AUIPopup;

/// <summary>
/// A running application with a canvas built by the screen builders: three panels (home is opened first), a
/// closable, a confirm and a non-closable popup, the processing overlay and both bars. Home and shop have cameras.
/// </summary>
sealed class ScreenRig : IDisposable
{
    public ScreenRig(float frameDuration = 1f / 64f)
    {
        GameFonts.Install();
        app.Launch();
        app.host.frameDuration = frameDuration;
        runtime.Build(() =>
        {
            SceneObject root = runtime.CreateObject("Canvas");
            root.AddComponent<RectTransform>();
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<EventSystem>();
            manager = root.AddComponent<TestUIManager>();
            Transform parent = root.transform;
            home = Panel<HomePanel>("Home", parent, camera: true);
            shop = Panel<ShopPanel>("Shop", parent, camera: true);
            play = Panel<PlayPanel>("Play", parent, camera: false);
            // Only this panel gets a back button, and it gets no camera, so a test that needs both
            // has to lend it one.
            play.m_backButton = UiKit.Button("Back", play.transform, new Vector2(200f, 120f), new Vector2(0f, -600f), "Back", Palette.slate);
            notice = UiKit.Screen<NoticePopup>("Notice", parent);
            UiKit.Dim(notice.transform);
            notice.m_closeButton = UiKit.Button("Close", notice.transform, new Vector2(300f, 120f), Vector2.Zero, "Close", Palette.teal);
            question = UiKit.Screen<QuestionPopup>("Question", parent);
            question.m_acceptButton = UiKit.Button("Yes", question.transform, new Vector2(300f, 120f), new Vector2(-200f, 0f), "Yes", Palette.teal);
            question.m_declineButton = UiKit.Button("No", question.transform, new Vector2(300f, 120f), new Vector2(200f, 0f), "No", Palette.coral);
            question.m_closeButton = UiKit.Button("Close", question.transform, new Vector2(120f, 120f), new Vector2(0f, 300f), "x", Palette.slate);
            locked = UiKit.Screen<LockedPopup>("Locked", parent);
            processing = ProcessingPopupBuilder.Build(parent);
            money = TopCanvasBuilder.Money(parent);
            options = TopCanvasBuilder.Options(parent);
            // The null entries stand for empty slots in the lists. Shop, play and locked come
            // after one, so a lookup that reaches them in list order has to step over the gap.
            manager.m_panels = [home, null, shop, play];
            manager.m_popups = [notice, question, null, locked];
            manager.m_topCanvases = [money, options];
            manager.m_processingPopup = processing;
        });
        // Has to follow the build, because the manager's lists are filled only at its end. Tests
        // therefore start with home current and an empty history.
        manager.OpenPanel<HomePanel>();
        Step();
    }

    public AppHarness app { get; } = new();
    public HeadlessHost host => app.host;
    public Runtime runtime => app.runtime;
    public Canvas canvas { get; private set; } = null!;
    public TestUIManager manager { get; private set; } = null!;
    public HomePanel home { get; private set; } = null!;
    public ShopPanel shop { get; private set; } = null!;
    public PlayPanel play { get; private set; } = null!;
    public NoticePopup notice { get; private set; } = null!;
    public QuestionPopup question { get; private set; } = null!;
    public LockedPopup locked { get; private set; } = null!;
    public ProcessingPopup processing { get; private set; } = null!;
    public MoneyTopCanvas money { get; private set; } = null!;
    public OptionsTopCanvas options { get; private set; } = null!;

    public void Step(int frames = 1) => host.Step(frames);

    public void PressBack()
    {
        // The key is only queued on the host here; the step that follows gives the application a
        // frame in which to react to it.
        host.TapKey(Engine.Input.Key.Escape);
        host.Step();
    }

    /// <summary>Moves to the centre of the element, presses, steps, releases, steps.</summary>
    public void Click(Component element)
    {
        // The pointer is placed before the press so that the press lands on the element. Press and
        // release each get a frame of their own, so they are seen as two separate events.
        host.MovePointer(element.GetComponent<RectTransform>()!.screenCenter);
        host.PressPointer();
        host.Step();
        host.ReleasePointer();
        host.Step();
    }

    /// <summary>
    /// Needs a panel with a camera. Play has none unless a test assigns one, and would fail here on
    /// the null reference.
    /// </summary>
    public int Priority(AUIPanel panel) => panel.m_virtualCamera!.priority;

    T Panel<T>(string name, Transform parent, bool camera) where T : TestPanel, new()
    {
        T panel = UiKit.Screen<T>(name, parent);
        // Both bars are wanted by default, so a test that expects one hidden must clear the flag
        // before opening the panel.
        panel.showMoneyUI = panel.showOptionsUI = true;
        if (camera) panel.m_virtualCamera = runtime.CreateObject(name + "Camera").AddComponent<VirtualCamera>();
        return panel;
    }

    public void Dispose() => app.Dispose();
}
