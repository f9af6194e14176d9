using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Kit;

namespace Korvel.Desktop;

/// <summary>What the game reads from its assets folder before its first frame: the campaign, the sounds, the configuration and the font.</summary>
internal sealed record GameFiles(GameAssets assets, GameConfig config)
{
    /// <summary>Reads every file; none when the campaign cannot be read, after its error line.</summary>
    public static GameFiles? Read(string assetsFolder, string? configPath)
    {
        GameAssets assets;
        try
        {
            assets = CampaignLoader.Load(Path.Combine(assetsFolder, "levels"));
        }
        catch (CampaignException e)
        {
            Log.Error(e.Message);
            return null;
        }
        StartupTimer.Step("campaign loaded");
        assets.sounds = GameSounds.Load(Path.Combine(assetsFolder, "sounds"));
        StartupTimer.Step("sounds loaded");
        GameConfig config = GameConfig.Load(configPath ?? Path.Combine(assetsFolder, "config", "game.json"));
        StartupTimer.Step("configuration loaded");
        GameFonts.Install(Path.Combine(assetsFolder, "fonts"));
        StartupTimer.Step("font loaded");
        return new GameFiles(assets, config);
    }
}
