using Korvel;
using Korvel.Desktop;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Scene;
using Korvel.Scenes;

(LaunchOptions? options, string? error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"{error}\n{LaunchOptions.Usage}");
    return 2;
}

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

var clock = System.Diagnostics.Stopwatch.StartNew();
var runtime = new Runtime(() => clock.Elapsed.TotalSeconds);
PreviewScene.Register(runtime, assets, options.level);
var host = new RaylibHost(new RaylibHostOptions
{
    frames = options.frames,
    screenshotPath = options.screenshotPath,
    pressOnFirstFrame = options.press,
});
runtime.LoadScene("Preview");
return host.Run(runtime);
