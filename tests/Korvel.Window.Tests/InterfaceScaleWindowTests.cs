/*
 * Plays a short tour of the main menu and the settings in a headless host, recording the input
 * and, at two moments, the frame number and the screen rectangles of chosen parts. The recording
 * is then replayed in the real window, which saves a picture at just those frames. The test
 * samples the pictures at points inside the recorded rectangles, so both runs must have the same
 * size, the same settings and the same frame count for the comparison to mean anything. Each run
 * gets a data directory of its own under the shared fixture.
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
using Korvel.Engine.Services;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Window.Tests;

/// <summary>
/// The shipped game at the largest interface size, its main menu and settings looked at in a headless run, then
/// replayed in the real window at a portrait and a landscape size: the pictures show them where the layout put them,
/// inside the window, the settings drawn larger than at the designed size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceScaleWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-scale-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960, 1.04f)]
    [InlineData(1280, 720, 1.04f)]
    public void AtTheLargestSizeTheMenuAndTheSettingsAreDrawnInsideTheWindowWhereTheLayoutPutsThem(int width, int height, float leastGrowth)
    {
        WindowRun.SkipWithoutDisplay();
        (InputRecording recording, Dictionary<string, (long frame, Dictionary<string, Rect> parts)> looks) = PlayHeadless(width, height);
        // The replay needs only the frame of each look; the rectangles stay here to be compared
        // with the pictures.
        Dictionary<string, Screenshot> shots = ReplayInWindow(recording, looks.ToDictionary(l => l.Key, l => l.Value.frame));
        Rect Part(string look, string part) => looks[look].parts[part];
        // Here x and y are fractions of the part's rectangle, not pixels: 0.06 lies 6 % of the
        // width in from its left edge, and y is halfway unless given. The same fractions therefore
        // serve both window sizes.
        Color At(string look, string part, float x, float y = 0.5f) => shots[look].At(Part(look, part).PointAt(new Vector2(x, y)));

        var window = new Rect(0f, 0f, width, height);
        // Checks the layout alone, before any colour is sampled, so a part that leaves the window
        // is reported by name.
        foreach ((string look, (long _, Dictionary<string, Rect> parts)) in looks)
            foreach ((string part, Rect rect) in parts)
                Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= window.xMax && rect.yMax <= window.yMax, $"{look}: the {part} at {rect.min}–{rect.max} leaves the window");
        ColorAssert.Near(Palette.coral, At("menu", "play", 0.06f), "the main menu's play button");
        ColorAssert.Near(Palette.paper, At("settings", "panel", 0.03f, 0.5f), "the settings panel's left edge");
        ColorAssert.Near(Palette.paper, At("settings", "panel", 0.97f, 0.5f), "the settings panel's right edge");
        ColorAssert.Near(Palette.teal, At("settings", "sound", 0.5f, 0.12f), "the sound switch, on");
        ColorAssert.Near(Palette.teal, At("settings", "largest", 0.5f, 0.15f), "the chosen size, 150 %");
        ColorAssert.Near(Palette.paper, At("settings", "designed", 0.5f, 0.15f), "the designed size, not chosen");
        // The panel is 900 units wide as designed: a canvas of 1080 units fills a portrait window, a landscape one is as tall as 1920.
        float designed = 900f * MathF.Min(width / 1080f, height / 1920f);
        // At 540 by 960 the scale is 0.5, so the panel is 450 pixels as designed and must reach
        // 468. At 1280 by 720 the height decides: 0.375 gives 337.5, and it must reach 351.
        Assert.True(Part("settings", "panel").width >= designed * leastGrowth, $"the settings panel is {Part("settings", "panel").width} pixels wide, designed {designed}");
    }

    (InputRecording, Dictionary<string, (long, Dictionary<string, Rect>)>) PlayHeadless(int width, int height)
    {
        // A fixed step of a sixtieth of a second makes the tour's waits come out as a number of
        // frames, half a second being about 30, whatever the speed of the machine.
        var host = new HeadlessHost(width, height) { frameDuration = 1f / 60f };
        ReplayedGame.Start(host.runtime, LargestInterface("headless"));
        var looks = new Dictionary<string, (long, Dictionary<string, Rect>)>();
        // Reads frame and rectangles at the moment the tour calls it, since the settings are
        // closed again before the recording ends.
        void Look(string name, params (string part, Component element)[] parts) =>
            looks[name] = (host.runtime.time.frameCount, parts.ToDictionary(p => p.part, p => p.element.GetComponent<RectTransform>()!.screenRect));
        InputRecording recording = ReplayedGame.Record(host, script => Tour(script, Look));
        // Fails here if the tour ended without reaching both looks, rather than later on a missing
        // key.
        Assert.Equal(["menu", "settings"], looks.Keys);
        return (recording, looks);
    }

    // The main menu, then the settings opened from the options bar and closed again.
    static IEnumerator Tour(PlayScript script, Action<string, (string, Component)[]> look)
    {
        PlayerHand hand = script.hand;
        yield return script.MainMenu();
        MainSceneUIManager ui = script.ui!;
        // Gives the menu half a second to settle before its rectangles are taken; the settings get
        // the same below.
        yield return hand.Wait(0.5f);
        MainPanel menu = ui.GetPanel<MainPanel>();
        look("menu", [("play", menu.m_startButton), ("levels", menu.m_levelGalleryButton), ("upgrade", menu.m_upgradeButton)]);

        OptionsTopCanvas options = ui.m_topCanvases.OfType<OptionsTopCanvas>().Single();
        yield return hand.Click(options.m_settingsButton, "the settings button");
        SettingsPopup settings = ui.GetPopup<SettingsPopup>();
        // Waits for the close button to be reachable, not merely for the popup to exist, because
        // the tour clicks it later.
        yield return hand.WaitUntil(() => PlayerHand.Reachable(settings.m_closeButton!), "the settings");
        yield return hand.Wait(0.5f);
        look("settings", [("panel", Named(settings.transform, "Panel")), ("sound", Named(settings.transform, "SoundButton")),
            ("largest", Named(settings.transform, "Scale150Button")), ("designed", Named(settings.transform, "Scale100Button")),
            ("close", settings.m_closeButton!), ("moneyBar", Named(settings.transform, "HideMoneyBar"))]);
        // Closing and waiting also makes the recording run on past the frame of the settings look,
        // so the replay does not end on the frame it has to picture.
        yield return hand.Click(settings.m_closeButton!, "the settings' close button");
        yield return hand.Wait(0.5f);
    }

    Dictionary<string, Screenshot> ReplayInWindow(InputRecording recording, Dictionary<string, long> frames)
    {
        Dictionary<string, string> paths = frames.ToDictionary(f => f.Key, f => Path.Combine(m_window.directory, "shots", $"{f.Key}.png"));
        // The same looks keyed by frame. Two looks on one frame would make ToDictionary throw, so
        // the tour must let time pass between them.
        Dictionary<long, string> shots = frames.ToDictionary(f => f.Value, f => paths[f.Key]);
        // Asked for a frame that is not in the dictionary, GetValueOrDefault returns null, which
        // leaves that frame without a picture.
        ReplayedGame.Replay(recording, LargestInterface("window"), null, new RaylibHostOptions { screenshotOf = shots.GetValueOrDefault });
        return paths.ToDictionary(p => p.Key, p => Screenshot.Load(p.Value));
    }

    // A data directory whose settings ask for the largest interface.
    string LargestInterface(string name)
    {
        // One directory per name, so nothing the headless run saves can change how the window run
        // starts.
        string data = m_window.PathOf(name);
        Directory.CreateDirectory(data);
        var preferences = new FilePreferenceStore(data);
        preferences.SetInt(GameDatas.DisplayPrefKey.InterfaceScale, 150);
        // The game gets only the path and reads the settings from there, so they must be on disk
        // before this returns.
        preferences.Save();
        return data;
    }

    /// <summary>
    /// Searches inactive objects too and takes the first match; a name that is not found throws,
    /// which fails the test at the look that asked for it.
    /// </summary>
    static RectTransform Named(Transform root, string name) =>
        root.gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.name == name);
}
