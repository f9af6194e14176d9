using System.Collections;
using System.Globalization;
using Korvel.Autoplay;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Window.Tests;

/// <summary>
/// The shipped game on the repeatable services, as the program starts a recorded or replayed run: played headless by a
/// script that records its input, then replayed from that recording in the real window.
/// </summary>
internal static class ReplayedGame
{
    static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Starts the game in <paramref name="runtime"/> with its files in <paramref name="directory"/>, from <paramref name="save"/> when given, else from a fresh save.</summary>
    public static void Start(Runtime runtime, string directory, GameDatas.SavedDatas? save = null)
    {
        Directory.CreateDirectory(directory);
        runtime.platform = PlatformServices.Desktop(directory, directory).Replayable(runtime.time) with
        {
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        };
        GameAssets assets = CampaignLoader.Load(Path.Combine(s_assets, "levels"));
        assets.sounds = GameSounds.Load(Path.Combine(s_assets, "sounds"));
        GameConfig config = GameConfig.Load(Path.Combine(s_assets, "config", "game.json"));
        // Bound now, as the application manager will bind them, to write the save the game starts from.
        var datas = new GameDatas();
        datas.Bind(assets, runtime.platform);
        if (save is not null) GameDatas.SavedDatas.SaveDatas(save);
        GameScenes.Register(runtime, new GameSetup(config, assets, datas));
        runtime.LoadScene("InitScene");
    }

    /// <summary>Plays <paramref name="tour"/> on the game started in <paramref name="host"/> and returns the recording of its input.</summary>
    public static InputRecording Record(HeadlessHost host, Func<PlayScript, IEnumerator> tour)
    {
        var text = new StringWriter();
        var player = new ScriptedPlayer(host.runtime, tour);
        using (var recorder = new InputRecorder(text))
        {
            host.recorder = recorder;
            host.Run(player, 10_000);
            host.recorder = null;
        }
        host.runtime.NotifyQuit();
        Assert.True(player.failure is null, player.failure);
        return InputRecording.Parse(new StringReader(text.ToString()), "tour");
    }

    /// <summary>
    /// Replays <paramref name="recording"/> in the window at its size, one fixed step a frame without waiting, on the
    /// game started from <paramref name="save"/> in <paramref name="directory"/>, with the other <paramref name="options"/>.
    /// </summary>
    public static void Replay(InputRecording recording, string directory, GameDatas.SavedDatas? save, RaylibHostOptions options)
    {
        var runtime = new Runtime();
        Start(runtime, directory, save);
        (int width, int height) = recording.frames[0].screenSize;
        int exitCode = new RaylibHost(options with
        {
            width = width,
            height = height,
            input = new InputReplay(recording),
            fixedFrameDuration = 1f / 60f,
            paced = false,
        }).Run(runtime);
        Assert.Equal(0, exitCode);
    }
}
