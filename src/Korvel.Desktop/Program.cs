using Korvel;
using Korvel.Desktop;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Services;
using Korvel.Scenes;

(LaunchOptions? options, string? error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"{error}\n{LaunchOptions.Usage}");
    return 2;
}

DesktopPlatform.Install(options.dataDirectory);
StartupTimer.Step("runtime started, log opened");
string assetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");
GameAssets assets;
try
{
    assets = CampaignLoader.Load(Path.Combine(assetsFolder, "levels"));
}
catch (CampaignException e)
{
    Log.Error(e.Message);
    return 1;
}
StartupTimer.Step("campaign loaded");
assets.sounds = GameSounds.Load(Path.Combine(assetsFolder, "sounds"));
StartupTimer.Step("sounds loaded");
GameConfig config = GameConfig.Load(options.configPath ?? Path.Combine(assetsFolder, "config", "game.json"));
StartupTimer.Step("configuration loaded");

var clock = System.Diagnostics.Stopwatch.StartNew();
var runtime = new Runtime(() => clock.Elapsed.TotalSeconds);
GameScenes.Register(runtime, new GameSetup(config, assets, new GameDatas(), Platform.ratePrompt) { startLevel = options.level, startInPlay = options.level is not null, gallery = options.gallery });
// A size asked for on the command line is taken as it is; otherwise the window opens where it last closed, or fits the screen.
RaylibHostOptions window = options.window is { } size
    ? new RaylibHostOptions { width = size.width, height = size.height }
    : new RaylibHostOptions { fitToScreen = true, remembered = WindowPreferences.Load(Platform.preferences) };
var host = new RaylibHost(window with
{
    frames = options.frames,
    screenshotPath = options.screenshotPath,
    pressOnFirstFrame = options.press,
    // Debug keys mean something only once a level is in play.
    pressWhen = InPlay,
    // The start-up ends with the first frame of the main scene: its first screen answers the pointer.
    interactiveWhen = r => r.activeSceneName == nameof(Korvel.Scene.ASceneManager.Scene.MainScene),
    // The window's size is known only once it is open.
    opened = size => Log.Info(SessionHeader.Line(config.application.version, size)),
});
host.audio.Attach(assets.audioMixer);
runtime.LoadScene(nameof(Korvel.Scene.ASceneManager.Scene.InitScene));
int exitCode = host.Run(runtime);
if (options.window is null && host.closedAt is { } placement) WindowPreferences.Save(Platform.preferences, placement);
Log.CloseFile();
return exitCode;

static bool InPlay(Runtime runtime) => GameManager.Instance.IsAlive() && GameManager.Instance!.state == GameManager.State.PLAY;
