using System.Numerics;
using Korvel.Engine.Audio;
using Korvel.Engine.Core;

namespace Korvel;

/// <summary>
/// The sounds of folding: a paper rustle that follows the pointer's speed while a fold follows it and dies away
/// when the pointer rests or lets go, a snap when a fold is kept, an undo when a fold that was shown does not hold,
/// and a thud when the sheet lands in the basket.
/// </summary>
public sealed class SheetSounds : Component
{
    /// <summary>Pointer speed, in world units a second, at which the rustle is at its loudest.</summary>
    const float FullRustleSpeed = 1.5f;
    const float RustleVolume = 0.8f;
    /// <summary>Seconds for the rustle's volume to cover most of the way to where the pointer's speed puts it.</summary>
    const float RustleSmoothing = 0.06f;
    const float SilentVolume = 0.005f;
    /// <summary>A fold kept without snapping onto its crease sounds the snap more softly.</summary>
    const float LooseFoldVolume = 0.6f;

    internal AudioSource m_rustle = null!;
    internal AudioSource m_effects = null!;
    internal GameSounds m_sounds = GameSounds.silent;

    Vector2 m_lastPoint;
    bool m_following;
    bool m_followedThisFrame;
    bool m_shownSinceRelease;
    float m_rustleTarget;

    /// <summary>A frame of a trial fold: the pointer is at <paramref name="point"/> on the sheet's plane.</summary>
    public void FoldFollows(Vector2 point)
    {
        float speed = m_following && time.deltaTime > 0f ? Vector2.Distance(point, m_lastPoint) / time.deltaTime : 0f;
        // Square root: a slow drag is still heard, a fast one is not much louder.
        m_rustleTarget = RustleVolume * MathF.Sqrt(Math.Clamp(speed / FullRustleSpeed, 0f, 1f));
        m_lastPoint = point;
        m_following = true;
        m_followedThisFrame = true;
        m_shownSinceRelease = true;
    }

    /// <summary>The pointer let go: a kept fold snaps, a trial fold that was shown and not kept is undone.</summary>
    public void FoldReleased(bool kept, bool snapped)
    {
        m_following = false;
        if (kept) m_effects.PlayOneShot(m_sounds.snap, snapped ? 1f : LooseFoldVolume);
        else if (m_shownSinceRelease) m_effects.PlayOneShot(m_sounds.undo);
        m_shownSinceRelease = false;
    }

    /// <summary>A kept fold was taken back.</summary>
    public void FoldTakenBack() => m_effects.PlayOneShot(m_sounds.undo);

    /// <summary>The sheet reached the basket.</summary>
    public void Dropped() => m_effects.PlayOneShot(m_sounds.basket);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!m_followedThisFrame)
        {
            m_rustleTarget = 0f;
            m_following = false;
        }
        m_followedThisFrame = false;

        float volume = m_rustle.volume + (m_rustleTarget - m_rustle.volume) * (1f - MathF.Exp(-time.deltaTime / RustleSmoothing));
        if (m_rustleTarget > 0f && !m_rustle.isPlaying)
        {
            m_rustle.volume = 0f;
            m_rustle.Play();
        }
        if (m_rustleTarget == 0f && volume < SilentVolume)
        {
            m_rustle.Stop();
            volume = 0f;
        }
        m_rustle.volume = volume;
    }
}
