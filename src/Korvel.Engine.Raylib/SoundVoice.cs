using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>A clip played once from memory: an alias of the clip's loaded sound, so the same clip can overlap itself.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    readonly Sound m_alias;

    public SoundVoice(Sound sound, string group, float volume, float pitch, float groupGain) : base(group, volume)
    {
        m_alias = LoadSoundAlias(sound);
        SetGroupGain(groupGain);
        SetSoundPitch(m_alias, pitch);
        PlaySound(m_alias);
    }

    protected override bool IsSounding() => IsSoundPlaying(m_alias);
    protected override void ApplyVolume(float volume) => SetSoundVolume(m_alias, volume);
    protected override void ApplyPitch(float pitch) => SetSoundPitch(m_alias, pitch);

    protected override void Free()
    {
        StopSound(m_alias);
        UnloadSoundAlias(m_alias);
    }
}
