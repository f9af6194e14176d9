using Korvel;
using Korvel.CampaignRun;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

// Puts every level of the campaign on the sheet in turn, twice over, in the real window, and prints the process's
// resident memory after each: a level replaced on the sheet must give its memory back.
// Usage: Korvel.CampaignRun [--frames-per-level N] (default 180, three seconds: a level takes longer than that to play).
int framesPerLevel = args is ["--frames-per-level", var n] && int.TryParse(n, out int parsed) && parsed > 0 ? parsed : 180;

string data = Directory.CreateTempSubdirectory("korvel-campaign-run-").FullName;
Log.writeToConsole = false;
string assetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");
GameAssets assets = CampaignLoader.Load(Path.Combine(assetsFolder, "levels"));
assets.sounds = GameSounds.Load(Path.Combine(assetsFolder, "sounds"));
GameConfig config = GameConfig.Load(Path.Combine(assetsFolder, "config", "game.json"));

var clock = System.Diagnostics.Stopwatch.StartNew();
var runtime = new Runtime(() => clock.Elapsed.TotalSeconds) { platform = PlatformServices.Desktop(data, data) };
GameScenes.Register(runtime, new GameSetup(config, assets, new GameDatas()) { startLevel = 0 });
runtime.LoadScene("InitScene");
var driver = runtime.CreateObject("LevelDriver").AddComponent<LevelDriver>();
driver.framesPerLevel = framesPerLevel;
driver.levelCount = assets.levels.Length;
runtime.KeepAcrossScenes(driver.gameObject);

int exitCode = new RaylibHost(new RaylibHostOptions()).Run(runtime);
Directory.Delete(data, recursive: true);
Console.WriteLine(driver.Report());
return exitCode;
