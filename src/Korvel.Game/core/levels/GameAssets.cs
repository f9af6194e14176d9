using Korvel.Engine.Audio;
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

    /// <summary>The level in play for a saved level counter: the counter wraps around the campaign.</summary>
    public GalleryLevel LevelAt(int levelCounter) => levels[((levelCounter % levels.Length) + levels.Length) % levels.Length];
}
