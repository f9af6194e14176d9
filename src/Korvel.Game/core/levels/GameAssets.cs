using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel;

/// <summary>The asset holder: the campaign in play order, the rank names and a few shared presentation assets.</summary>
public sealed class GameAssets
{
    /// <summary>Kept with the assets; nothing reads it.</summary>
    public Texture2D[] clothList = [];

    /// <summary>Kept with the assets; nothing reads it.</summary>
    public Color[] colorList = [];

    /// <summary>The mixer whose "Master", "Music" and "Sfx" parameters the sound settings drive.</summary>
    public AudioMixer audioMixer = new();

    /// <summary>The sound effects and the music.</summary>
    public GameSounds sounds = GameSounds.silent;

    /// <summary>The campaign, in play order.</summary>
    public GalleryLevel[] levels = [];

    /// <summary>Rank title by number of stars earned.</summary>
    public string[] rankNames = [];

    /// <summary>Effect copied where a newly bought decoration appears.</summary>
    public SceneObject? unlockFX;

    /// <summary>Starts decoding the picture of the level at <paramref name="levelCounter"/> (wrapped as by <see cref="LevelAt"/>) on a worker thread.</summary>
    public void LoadPictureAhead(int levelCounter)
    {
        if (levels.Length > 0) levels[Wrap(levelCounter)].LoadPictureAhead();
    }

    /// <summary>
    /// The level in play for a saved level counter, its picture loaded: the counter wraps around the campaign. A level
    /// whose picture cannot make a sheet is skipped for the next one, with one error line the first time.
    /// </summary>
    /// <exception cref="CampaignException">When no level's picture makes a sheet.</exception>
    public GalleryLevel LevelAt(int levelCounter)
    {
        int count = levels.Length;
        int first = Wrap(levelCounter);
        for (int k = 0; k < count; k++)
        {
            int index = (first + k) % count;
            GalleryLevel level = levels[index];
            bool knownBroken = level.hasBrokenPicture;
            if (level.TryLoadPicture(out string? error)) return level;
            if (!knownBroken) Log.Error($"GameAssets - {error}; level {index} is skipped");
        }
        throw new CampaignException("GameAssets - no level of the campaign has a picture that makes a sheet");
    }

    /// <summary>The index in <see cref="levels"/> a level counter stands for: counters run on past the campaign's end and round again.</summary>
    public int Wrap(int levelCounter) => ((levelCounter % levels.Length) + levels.Length) % levels.Length;
}
