using Korvel;
using Korvel.Autoplay;
using Korvel.Composition;
using Korvel.Composition.Art.Interface;
using Korvel.Desktop;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

(LaunchOptions? options, string? error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"{error}\n{LaunchOptions.Usage}");
    return 2;
}

if (options.importPath is { } importPath)
{
    // The log goes to its file alone: the import's one line is all it prints.
    Log.writeToConsole = false;
    PlatformServices services = DesktopPlatform.Create(options.dataDirectory, null);
    int imported = ImportCommand.Run(importPath, services.persistentDataPath, Console.Out, Console.Error);
    Log.CloseFile();
    return imported;
}

InputRecording? recording = null;
if (options.replayPath is { } replayPath)
{
    try
    {
        recording = InputRecording.Load(replayPath);
    }
    catch (InputRecordingException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

// A scripted, recorded or replayed run steps on its own clock, one fixed step a frame, so that it plays the same anywhere.
var clock = System.Diagnostics.Stopwatch.StartNew();
var runtime = options.replayable ? new Runtime() : new Runtime(() => clock.Elapsed.TotalSeconds);
runtime.platform = DesktopPlatform.Create(options.dataDirectory, options.replayable ? runtime.time : null);
StartupTimer.Step("runtime started, log opened");
// The files are read while the window opens, which takes the main thread most of the start.
string assetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");
Task<GameFiles?> reading = Task.Run(() => GameFiles.Read(assetsFolder, options.configPath));
GameScenes.PaintAhead();
Task<IReadOnlyList<Texture2D>> iconPainting = Task.Run(IconArt.ForWindow);
var datas = new GameDatas();

// A size asked for on the command line, or the one a recording was made at, is taken as it is, in a window; otherwise
// the window opens where it last closed, or fits the screen, and covers the screen when it did when it closed.
(int width, int height)? asked = options.window ?? (recording?.frames is [{ screenSize: { width: > 0, height: > 0 } first }, ..] ? first : null);
RaylibHostOptions window = asked is { } size
    ? new RaylibHostOptions { width = size.width, height = size.height }
    : new RaylibHostOptions
    {
        fitToScreen = true,
        remembered = WindowPreferences.Load(runtime.platform.preferences),
        fullscreen = WindowPreferences.LoadFullscreen(runtime.platform.preferences),
    };
ScriptedPlayer? player = options.autoplay is int levels ? new ScriptedPlayer(runtime, levels, options.keyboardInput) : null;
InputRecorder? recorder;
try
{
    recorder = options.recordPath is { } recordPath ? InputRecorder.Create(recordPath) : null;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{options.recordPath}: the recording cannot be written ({e.Message})");
    return 2;
}
// The opened hook, which needs the host's audio, runs only once the host runs.
RaylibHost host = null!;
host = new RaylibHost(window with
{
    title = DesktopPlatform.Application,
    frames = options.frames,
    screenshotPath = options.screenshotPath,
    screenshotOf = options.screenshotEvery is int every ? frame => frame % every == 0 ? LaunchOptions.NumberedScreenshot(options.screenshotPath!, frame) : null : null,
    pressOnFirstFrame = options.press,
    // Debug keys mean something only once a level is in play and the splash has gone; the gallery's keys once its panel is up.
    pressWhen = options.gallery ? GalleryUp : InPlay,
    // The start-up ends with the first frame that answers the pointer: the main scene's, once the splash has gone.
    takesInputWhen = r => r.activeSceneName == nameof(Korvel.Scene.ASceneManager.Scene.MainScene) && !Korvel.UI.LoadingScreen.isSplashScreenActivated,
    opened = size => Begin(size, reading.GetAwaiter().GetResult()),
    input = (IInputSource?)player ?? (recording is null ? null : new InputReplay(recording)),
    recorder = recorder,
    fixedFrameDuration = options.replayable ? 1f / 60f : null,
    // A recording is made by a person and the scripted player is watched; nobody watches a replay in real time.
    paced = options.replayPath is null,
    redrawAll = options.redrawAll,
    icon = () => iconPainting.GetAwaiter().GetResult(),
});
int exitCode;
using (recorder)
{
    exitCode = host.Run(runtime);
}
if (asked is null && host.closedAt is { } placement) WindowPreferences.Save(runtime.platform.preferences, placement, host.closedFullscreen);
// The scripted player that gave up has logged why; the run has failed.
if (exitCode == 0 && player?.failure is not null) exitCode = 1;
Log.CloseFile();
return exitCode;

// The game starts once the window is open, its size known, and its files read; it does not when they cannot be read.
bool Begin((int width, int height) size, GameFiles? files)
{
    if (files is null) return false;
    Log.Info(SessionHeader.Line(files.config.application.version, size));
    GameScenes.Register(runtime, new GameSetup(files.config, files.assets, datas)
    {
        startLevel = options.level,
        startInPlay = options.level is not null,
        gallery = options.gallery,
        // A run on a data directory of its own keeps its shared levels there too.
        shareFolder = options.dataDirectory is null ? LevelSharing.PlayerFolder() : null,
    });
    host.audio.Attach(files.assets.audioMixer);
    runtime.LoadScene(nameof(Korvel.Scene.ASceneManager.Scene.InitScene));
    return true;
}

static bool InPlay(Runtime runtime) =>
    GameManager.Instance.IsAlive() && GameManager.Instance!.state == GameManager.State.PLAY && !Korvel.UI.LoadingScreen.isSplashScreenActivated;

static bool GalleryUp(Runtime runtime) => runtime.FindObjectsOfType<Korvel.Gallery.GalleryPanel>() is [{ isActiveAndEnabled: true }];
