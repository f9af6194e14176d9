/*
 * Checks when a particle system emits, how its particles move and change, and when they and the
 * system end. Build creates a system that waits for an explicit Play, and the tests then step the
 * host frame by frame and read particle counts or the particles themselves. A particle has age 0
 * in the frame that emits it, so its life is counted from the frames after that. Other tests cover
 * seeding, the particle limit, restarts and allocations.
 */
using System.Numerics;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tests;

/// <summary>Particle systems on frames of 1/64 s.</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact and times such as 0.25 s fall precisely on a
    /// frame (16).
    /// </summary>
    const float Frame = 1f / 64f;

    readonly HeadlessHost m_host = new() { frameDuration = Frame };

    Runtime runtime => m_host.runtime;

    ParticleSystem Build(Action<ParticleSystem> setup)
    {
        ParticleSystem system = null!;
        runtime.Build(() =>
        {
            system = runtime.CreateObject("fx").AddComponent<ParticleSystem>();
            system.playOnEnable = false;
            // Longer than the tests run, so unless setup shortens it, the particle count equals
            // the number emitted. Setup comes last so that it can override these defaults.
            system.startLifetime = 10f;
            setup(system);
        });
        return system;
    }

    [Theory]
    // A plain collect: 10 particles 8 times, 0.05 s apart, so 80 particles over 0.35 s.
    [InlineData(new[] { 0f, 10f, 8f, 0.05f }, 80)]
    // A rewarded one: two trains of 20 × 8, the second 0.25 s after the first.
    [InlineData(new[] { 0f, 20f, 8f, 0.05f, 0.25f, 20f, 8f, 0.05f }, 320)]
    public void BurstsEmitTheirCountOnEveryCycle(float[] table, int total)
    {
        m_host.frameDuration = 0.01f;
        var bursts = new ParticleBurst[table.Length / 4];
        // Four numbers describe one burst: start time, particles per cycle, cycles and seconds
        // between cycles.
        for (int i = 0; i < bursts.Length; i++) bursts[i] = new ParticleBurst(table[4 * i], (int)table[4 * i + 1], (int)table[4 * i + 2], table[4 * i + 3]);
        ParticleSystem system = Build(s => s.SetBursts(bursts));
        system.Play();

        var counts = new List<int>();
        for (int frame = 1; frame <= 70; frame++)
        {
            m_host.Step();
            counts.Add(system.particleCount);
        }

        int perBurst = bursts[0].count;
        Assert.Equal(perBurst, counts[0]);
        // After frame 4 (0.04 s) only the first cycle has come; after frame 6 (0.06 s) the second
        // has too. Frame 5 isn't checked.
        Assert.Equal(perBurst, counts[3]);
        Assert.Equal(2 * perBurst, counts[5]);
        // The later train's last cycle is due at 0.25 + 7 × 0.05 = 0.6 s, which is frame 60.
        Assert.Equal(total, counts[59]);
        Assert.Equal(total, counts[^1]);
        Assert.Equal(bursts, system.bursts);
    }

    [Fact]
    public void PlayingAgainReplacesTheBurstsAndStartsThemOver()
    {
        ParticleSystem system = Build(s => s.SetBursts(new ParticleBurst(0f, 10, 8, 0.05f)));
        system.Play();
        m_host.Step(2);

        system.SetBursts(new ParticleBurst(0f, 20, 8, 0.05f), new ParticleBurst(0.25f, 20, 8, 0.05f));
        system.Play();
        m_host.Step();

        Assert.Equal(2, system.bursts.Count);
        // The 10 particles from the first run stay alive, and the new table adds its first 20. The
        // old table's later cycles don't come.
        Assert.Equal(10 + 20, system.particleCount);
    }

    [Fact]
    public void ALoopingSystemRepeatsItsBurstsAndAOneShotEndsAfterItsLastParticle()
    {
        ParticleSystem looping = Build(s =>
        {
            s.duration = 0.5f;
            s.SetBursts(new ParticleBurst(0f, 3), new ParticleBurst(0.5f, 100));
        });
        ParticleSystem once = Build(s =>
        {
            s.duration = 0.5f;
            s.looping = false;
            s.startLifetime = 0.75f;
            s.SetBursts(new ParticleBurst(0.25f, 2));
        });
        looping.Play();
        once.Play();

        // The one-shot's pair appears after 0.25 s and dies 0.75 s later, in frame 64.
        m_host.Step(63);
        Assert.True(once.isPlaying);
        // Emission ends with the 0.5 s duration, but the system counts as playing until its last
        // particle is gone.
        Assert.False(once.isEmitting);
        Assert.Equal(2, once.particleCount);
        m_host.Step();
        Assert.False(once.isPlaying);
        // 63 + 1 + 33 = 97 frames are just past three loops of 32 frames, so a fourth burst of 3
        // has been emitted.
        m_host.Step(33);

        // Four loops have begun; the burst at the very end of the duration never comes.
        Assert.Equal(12, looping.particleCount);
        Assert.True(looping.isPlaying);
    }

    [Fact]
    public void StoppingEndsEmissionWhileTheParticlesLiveOnAndClearingRemovesThem()
    {
        ParticleSystem system = Build(s =>
        {
            s.startLifetime = 0.25f;
            s.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.125f, 5));
        });
        system.Play();
        m_host.Step();

        // The second burst is due at 0.125 s, within the next 15 frames; the count staying at 5
        // shows that Stop cancelled it.
        system.Stop();
        m_host.Step(15);
        Assert.False(system.isPlaying);
        Assert.Equal(5, system.particleCount);
        // The particles are 15/64 s old before this step and reach their lifetime of 16/64 s in
        // it.
        m_host.Step();
        Assert.Equal(0, system.particleCount);

        system.Play();
        m_host.Step();
        system.Clear();
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void ParticlesFallUnderGravityAndChangeColourAndSizeOverTheirLife()
    {
        ParticleSystem system = Build(s =>
        {
            s.startLifetime = 1f;
            s.startSpeed = 0f;
            s.startSize = 2f;
            s.gravity = new Vector3(0f, -8f, 0f);
            s.startColor = Color.white;
            s.endColor = new Color(1f, 0f, 0f, 0f);
            s.tint = new Color(0.5f, 1f, 1f, 1f);
            // Both tangents are -1, the slope between the two keys, which makes the curve a
            // straight line from 1 down to 0.
            s.sizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f, -1f, -1f), new Keyframe(1f, 0f, -1f, -1f));
            s.SetBursts(new ParticleBurst(0f, 1));
        });
        system.Play();
        // This step only emits the particle, at age 0; the 32 steps after it make up the half
        // second checked below.
        m_host.Step();

        m_host.Step(32);
        Particle p = system.particles[0];

        // Each step adds the acceleration to the velocity, then the velocity to the position.
        Assert.Equal(-8f * Frame * 32, p.velocity.Y, 5);
        // Step n moves the particle by n × g × Frame², and 1 + 2 + … + 32 = 32 × 33 / 2 = 528, so
        // y = -8 / 4096 × 528 = -1.03125.
        Assert.Equal(-8f * Frame * Frame * 32 * 33 / 2f, p.position.Y, 5);
        Assert.Equal(0.5f, p.age);
        // Halfway from white to (1, 0, 0, 0) is (1, 0.5, 0.5, 0.5), and the tint then halves red.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), p.color);
        // The curve gives 0.5 at half the lifetime, times the start size of 2.
        Assert.Equal(1f, p.size, 5);
        m_host.Step(32);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void StartValuesAreDrawnWithinTheirRangesAndDirectionsWithinTheSpread()
    {
        ParticleSystem system = Build(s =>
        {
            s.startSpeed = new ParticleRange(1f, 3f);
            s.startSize = new ParticleRange(0.5f, 0.75f);
            s.startRotation = new ParticleRange(-90f, 90f);
            // Deliberately not of unit length: the speeds below must still lie between 1 and 3, so
            // only its direction may count.
            s.direction = new Vector3(0f, 0f, -2f);
            s.spread = 30f;
            s.radius = 0.5f;
            s.SetBursts(new ParticleBurst(0f, 200));
        });
        system.Play();
        m_host.Step();

        float minSpeed = float.MaxValue, maxSpeed = 0f;
        foreach (Particle p in system.particles)
        {
            float speed = p.velocity.Length();
            minSpeed = MathF.Min(minSpeed, speed);
            maxSpeed = MathF.Max(maxSpeed, speed);
            Assert.InRange(speed, 1f, 3f);
            Assert.InRange(p.size, 0.5f, 0.75f);
            Assert.InRange(p.rotation, -90f, 90f);
            // The spread is the largest angle to the direction on either side, not the full width
            // of the cone: 30° is π / 6.
            Assert.True(Vector3.Dot(p.velocity / speed, -Vector3.UnitZ) >= MathF.Cos(MathF.PI / 6f) - 1e-5f);
            // The particles are in their first frame and haven't moved, so their positions still
            // show the emission radius.
            Assert.True(p.position.Length() <= 0.5f + 1e-5f);
        }
        // Without this, a system that gave all 200 particles one speed within the range would
        // pass.
        Assert.True(maxSpeed - minSpeed > 1f, "the speeds are spread over their range");
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameParticlesAndAnotherDoesNot()
    {
        Vector3[] Run(int seed)
        {
            ParticleSystem system = Build(s =>
            {
                s.seed = seed;
                s.spread = 180f;
                s.SetBursts(new ParticleBurst(0f, 20));
            });
            system.Play();
            m_host.Step(10);
            Vector3[] positions = system.particles.ToArray().Select(p => p.position).ToArray();
            // Removes the system so that the next run starts with a new one, and only the seed can
            // differ between runs.
            runtime.Destroy(system.gameObject);
            return positions;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void EmissionStopsAtTheMostParticlesAllowed()
    {
        ParticleSystem system = Build(s =>
        {
            s.maxParticles = 25;
            s.SetBursts(new ParticleBurst(0f, 20, 3, 0.125f));
        });
        system.Play();

        m_host.Step(20);

        // The first cycle emits 20, the second has room for only 5, and the third, due at 0.25 s,
        // falls within these 20 frames and adds none.
        Assert.Equal(25, system.particleCount);
    }

    [Fact]
    public void APlayOnEnableSystemStartsAfreshEachTimeItsObjectIsShown()
    {
        ParticleSystem system = Build(s =>
        {
            s.playOnEnable = true;
            s.SetBursts(new ParticleBurst(0f, 4));
        });
        m_host.Step(2);
        Assert.Equal(4, system.particleCount);

        system.gameObject.SetActive(false);
        system.gameObject.SetActive(true);
        m_host.Step();

        // Still 4 rather than 8: hiding and showing the object removed the old particles and
        // started the bursts over.
        Assert.Equal(4, system.particleCount);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void AWarmSystemAllocatesNothingPerFrame()
    {
        ParticleSystem system = Build(s =>
        {
            s.duration = 0.25f;
            s.startLifetime = 0.5f;
            s.sizeOverLifetime = AnimationCurve.EaseInOut();
            s.SetBursts(new ParticleBurst(0f, 30, 4, 0.03125f));
        });
        system.Play();
        // 64 frames are four loops of 0.25 s and twice the particle lifetime, so the number alive
        // has levelled off before measuring starts.
        m_host.Step(64);

        // The best of a few rounds: the runtime itself may allocate once while it recompiles a hot method.
        long fewest = long.MaxValue;
        // Ends at the first round without allocations; each round measures 16 frames, one full
        // loop, with the Play call left out.
        for (int round = 0; round < 5 && fewest > 0; round++)
        {
            system.Play();
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_host.Step(16);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(system.particleCount > 0);
        Assert.Equal(0, fewest);
    }
}
