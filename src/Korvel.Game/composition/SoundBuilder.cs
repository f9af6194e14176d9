/*
 * Puts the looping music on an object of its own, and builds a second object whose SheetSounds
 * drives two sources: one holding the looping drag clip, the other given no clip here.
 */
using Korvel.Engine.Audio;
using Korvel.Engine.Core;

namespace Korvel.Composition;

/// <summary>Builds the main scene's music, which plays from the scene's start, and the sounds of folding.</summary>
internal static class SoundBuilder
{
    public static SheetSounds Build(Runtime runtime, GameSounds sounds)
    {
        // Not returned: it starts through playOnEnable, and the caller receives only the folding
        // sounds.
        AudioSource music = runtime.CreateObject("Music").AddComponent<AudioSource>();
        music.clip = sounds.music;
        music.outputGroup = AudioMixer.Music;
        music.loop = true;
        music.playOnEnable = true;

        SceneObject folding = runtime.CreateObject("SheetSounds");
        SheetSounds sheetSounds = folding.AddComponent<SheetSounds>();
        AudioSource rustle = folding.AddComponent<AudioSource>();
        rustle.clip = sounds.foldDrag;
        rustle.loop = true;
        sheetSounds.m_rustle = rustle;
        // Separate from the rustle, so effects need not disturb its clip or loop.
        sheetSounds.m_effects = folding.AddComponent<AudioSource>();
        sheetSounds.m_sounds = sounds;
        return sheetSounds;
    }
}
