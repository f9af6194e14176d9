using System.Collections;
using Korvel.Autoplay;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;
using Raylib_cs;

namespace Korvel.Window.Tests;

/// <summary>
/// A tour of the game played headless and recorded, then replayed in the window twice, drawing only what changed and
/// drawing every frame whole: the two runs' pictures are the same pixel for pixel at every frame looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawWindowTests : IDisposable
{
    // Five pictures a second: a stale picture that stays for a few frames is caught.
    const int Every = 12;

    // Enough for a decoration, and after the level's coins for the next one.
    static readonly GameDatas.SavedDatas s_save = new() { coins = 200 };

    readonly GameWindowFixture m_window = new("korvel-redraw-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryFrameOfATourDrawnInPartIsTheSameFrameDrawnWhole(int width, int height)
    {
        WindowRun.SkipWithoutDisplay();
        var host = new HeadlessHost(width, height) { frameDuration = 1f / 60f };
        ReplayedGame.Start(host.runtime, m_window.PathOf("headless"), s_save);
        InputRecording recording = ReplayedGame.Record(host, Tour);

        string inPart = Replay(recording, "in-part", redrawAll: false), whole = Replay(recording, "whole", redrawAll: true);

        string[] frames = Directory.GetFiles(whole).Select(Path.GetFileName).ToArray()!;
        Assert.True(frames.Length > recording.frames.Count / Every - 2, $"{frames.Length} pictures of {recording.frames.Count} frames");
        List<string> differences = frames.Select(frame => Difference(frame, Path.Combine(inPart, frame), Path.Combine(whole, frame)))
            .OfType<string>().ToList();
        Assert.True(differences.Count == 0, $"{differences.Count} of {frames.Length} frames differ:\n{string.Join("\n", differences.Take(12))}");
    }

    // The menu, a decoration bought, a level played to the win popup and back, the level selection, the settings.
    static IEnumerator Tour(PlayScript script)
    {
        PlayerHand hand = script.hand;
        MainSceneUIManager ui() => script.ui!;
        yield return script.MainMenu();
        yield return hand.Wait(0.5f);
        MainPanel menu = ui().GetPanel<MainPanel>();
        // The gift button turns from affordable to too dear, and the decoration comes onto the table.
        yield return hand.Click(menu.m_upgradeButton, "the upgrade button");
        yield return hand.WaitUntil(() => ApplicationManager.datas.upgradeLevel == 1 && !menu.m_upgradeButtonImage.gameObject.activeSelf,
            "the decoration bought", seconds: 1f);
        yield return hand.Wait(1f);

        yield return hand.Click(menu.m_startButton, "the play button");
        yield return hand.WaitUntil(() => GameManager.Instance!.state == GameManager.State.PLAY, "play");
        while (GameManager.Instance!.meshFolder.hasCurrentFold) yield return script.Fold();
        yield return script.Basket();
        yield return script.WinPopup();
        // Back with the coins won: the gift button is affordable again.
        yield return script.MainMenu();
        yield return hand.WaitUntil(() => menu.m_upgradeButtonImage.gameObject.activeInHierarchy, "the gift button affordable", seconds: 1f);
        yield return hand.Wait(1f);

        yield return hand.Click(menu.m_levelGalleryButton, "the levels button");
        LevelSelectionPanel levels = ui().GetPanel<LevelSelectionPanel>();
        yield return hand.WaitUntil(() => ui().currentPanel == levels && PlayerHand.Reachable(levels.m_backButton!), "the level selection");
        yield return hand.Click(levels.m_nextPageButton, "the next page button");
        yield return hand.Wait(0.5f);
        yield return hand.Click(levels.m_backButton!, "the level selection's back button");
        yield return script.MainMenu();

        yield return hand.Click(ui().GetTopCanvas<OptionsTopCanvas>().m_settingsButton, "the settings button");
        SettingsPopup settings = ui().GetPopup<SettingsPopup>();
        PushButton sound = settings.gameObject.GetComponentsInChildren<SoundToggle>(includeInactive: true).Single().GetComponent<PushButton>()!;
        yield return hand.Click(sound, "the sound switch");
        yield return hand.Click(settings.m_vibrateButton.m_pushButton, "the vibration switch");
        yield return hand.Click(settings.m_closeButton!, "the settings' close button");
        yield return hand.Wait(0.5f);
    }

    // The directory holding the pictures of every twelfth frame of the replay.
    string Replay(InputRecording recording, string name, bool redrawAll)
    {
        string shots = Path.Combine(m_window.directory, "shots", name);
        ReplayedGame.Replay(recording, m_window.PathOf(name), s_save, new RaylibHostOptions
        {
            redrawAll = redrawAll,
            // QOI is lossless and quick to write: the same pixels make the same file.
            screenshotOf = frame => frame % Every == 0 ? Path.Combine(shots, $"{frame:D6}.qoi") : null,
        });
        return shots;
    }

    // How the picture drawn in part differs from the one drawn whole; none when they are the same.
    static string? Difference(string frame, string inPart, string whole)
    {
        if (File.ReadAllBytes(inPart).AsSpan().SequenceEqual(File.ReadAllBytes(whole))) return null;
        Screenshot a = Decode(inPart), b = Decode(whole);
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int row = 0; row < b.height; row++)
            for (int column = 0; column < b.width; column++)
            {
                if (a.Pixel(column, row) == b.Pixel(column, row)) continue;
                count++;
                (left, right, top, bottom) = (Math.Min(left, column), Math.Max(right, column), Math.Min(top, row), Math.Max(bottom, row));
            }
        return $"frame {Path.GetFileNameWithoutExtension(frame)}: {count} pixels from ({left}, {top}) to ({right}, {bottom}), rows from the top";
    }

    // A QOI picture read through a PNG copy beside it.
    static Screenshot Decode(string path)
    {
        string png = Path.ChangeExtension(path, ".png");
        Image image = Raylib.LoadImage(path);
        Raylib.ExportImage(image, png);
        Raylib.UnloadImage(image);
        return Screenshot.Load(png);
    }
}
