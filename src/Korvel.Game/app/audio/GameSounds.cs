using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;

namespace Korvel;

/// <summary>The game's sound clips, loaded with its assets. A file that cannot be read leaves its clip silent.</summary>
public sealed record GameSounds(
    AudioClip click,
    AudioClip foldDrag,
    AudioClip snap,
    AudioClip undo,
    AudioClip basket,
    AudioClip star,
    AudioClip coins,
    AudioClip upgrade,
    AudioClip music)
{
    /// <summary>Every clip empty: what plays before the sound files are loaded, and in tests that do not load them.</summary>
    public static readonly GameSounds silent = new(
        Silent("click"), Silent("fold-drag"), Silent("snap"), Silent("undo"), Silent("basket"),
        Silent("star"), Silent("coins"), Silent("upgrade"), Silent("music"));

    /// <summary>Reads the clips from the WAV files in <paramref name="folder"/>; each file that fails is logged and left silent.</summary>
    public static GameSounds Load(string folder)
    {
        AudioClip Clip(string name)
        {
            string path = Path.Combine(folder, name + ".wav");
            try
            {
                return AudioClip.LoadWav(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"GameSounds - {path}: {e.Message}; the sound stays silent");
                return Silent(name);
            }
        }

        return new GameSounds(
            Clip("click"), Clip("fold-drag"), Clip("snap"), Clip("undo"), Clip("basket"),
            Clip("star"), Clip("coins"), Clip("upgrade"), Clip("music"));
    }

    static AudioClip Silent(string name) => new(name, [], 44100, 1);
}
