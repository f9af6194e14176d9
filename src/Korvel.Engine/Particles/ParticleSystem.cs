using System.Numerics;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Particles;

/// <summary>
/// Emits particles in bursts and moves them, in the local space of its object, in its every-frame step. The simulation
/// is headless and repeats exactly for the same <see cref="seed"/>; the renderers draw <see cref="particles"/>.
/// Particles start at the object's origin (within <see cref="radius"/>) and fly off within <see cref="spread"/> degrees
/// of <see cref="direction"/>.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    readonly List<ParticleBurst> m_bursts = new();
    int[] m_cyclesDone = [];
    Particle[] m_particles = [];
    int m_count;
    Random m_random = new(0);
    double m_time;
    bool m_emitting;
    bool m_playing;

    /// <summary>Seconds of one loop of emission.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Whether emission starts over after each <see cref="duration"/>; otherwise it ends there.</summary>
    public bool looping { get; set; } = true;

    /// <summary>Clears and plays the system whenever it becomes enabled and active.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Seed of the random draws, taken on each <see cref="Play"/>.</summary>
    public int seed { get; set; }

    /// <summary>Most particles alive at once, taken on each <see cref="Play"/>; emission beyond it is dropped.</summary>
    public int maxParticles { get; set; } = 1000;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange startLifetime { get; set; } = 1f;

    /// <summary>Speed at emission, in local units per second.</summary>
    public ParticleRange startSpeed { get; set; } = 1f;

    /// <summary>Size at emission, in local units.</summary>
    public ParticleRange startSize { get; set; } = 1f;

    /// <summary>Rotation at emission, in degrees.</summary>
    public ParticleRange startRotation { get; set; } = 0f;

    /// <summary>Acceleration of every particle, in local units per second squared.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Main direction of emission; need not be normalised.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    /// <summary>Largest angle in degrees between a particle's direction and <see cref="direction"/>; 180 goes every way.</summary>
    public float spread { get; set; } = 25f;

    /// <summary>Radius of the ball around the origin in which particles appear.</summary>
    public float radius { get; set; }

    /// <summary>Colour at emission; the colour moves to <see cref="endColor"/> over each particle's life.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the end of a particle's life (alpha 0 fades it out).</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Factor on the start size over the life, evaluated from 0 to 1; none keeps the size.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    /// <summary>The picture of each particle; none draws plain squares.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>Multiplies every particle's colour.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>The bursts of each loop, in the order they were set.</summary>
    public IReadOnlyList<ParticleBurst> bursts => m_bursts;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until emission has ended and the last particle died.</summary>
    public bool isPlaying => m_playing;

    /// <summary>True while the bursts are being played.</summary>
    public bool isEmitting => m_emitting;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> particles => m_particles.AsSpan(0, m_count);

    /// <summary>Number of live particles.</summary>
    public int particleCount => m_count;

    /// <summary>
    /// Replaces the bursts. Bursts set while the system plays wait for its next loop or <see cref="Play"/>.
    /// </summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> bursts)
    {
        m_bursts.Clear();
        foreach (ParticleBurst burst in bursts) m_bursts.Add(burst);
        if (m_cyclesDone.Length < m_bursts.Count) m_cyclesDone = new int[m_bursts.Count];
        Array.Fill(m_cyclesDone, m_emitting ? int.MaxValue : 0);
    }

    /// <summary>
    /// An effect for its own sake: while the runtime reduces motion, the system plays nothing and what it had in the air
    /// is gone.
    /// </summary>
    public bool decorative { get; set; }

    /// <summary>
    /// Starts emission from the beginning of the first loop, with the random draws seeded again; particles already
    /// alive go on. Calling it while playing starts the bursts over. A decorative system under reduced motion does not start.
    /// </summary>
    public void Play()
    {
        if (cutShort) return;
        m_random = new Random(seed);
        m_time = 0.0;
        Array.Fill(m_cyclesDone, 0);
        if (m_particles.Length != maxParticles) Resize(maxParticles);
        m_emitting = true;
        m_playing = true;
    }

    /// <summary>Ends emission; the live particles finish their lives.</summary>
    public void Stop()
    {
        m_emitting = false;
        m_playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => m_count = 0;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!playOnEnable) return;
        Clear();
        Play();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (cutShort && (m_playing || m_count > 0))
        {
            Stop();
            Clear();
        }
        Simulate(time.deltaTime);
    }

    bool cutShort => decorative && runtime.reduceMotion;

    void Resize(int capacity)
    {
        var particles = new Particle[Math.Max(0, capacity)];
        m_count = Math.Min(m_count, particles.Length);
        m_particles.AsSpan(0, m_count).CopyTo(particles);
        m_particles = particles;
    }
}
