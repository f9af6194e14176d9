/*
 * Advances the system by one frame: live particles are aged and moved first, then due bursts are
 * spawned, loop by loop. Live particles fill the first m_count slots of m_particles, and
 * m_cyclesDone counts the cycles each burst has emitted in the current loop. Nothing is emitted
 * until Play sizes the array and sets m_emitting.
 */
using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Particles;

public sealed partial class ParticleSystem
{
    // Burst times are compared with sums of float frame durations; this absorbs their rounding.
    const double TimeTolerance = 1e-6;

    /// <summary>Ages and moves the live particles by <paramref name="deltaTime"/>, then emits the bursts that fall due.</summary>
    void Simulate(float deltaTime)
    {
        // Moving first frees the slots of dead particles for this frame's bursts, and shows new
        // particles at age zero.
        Move(deltaTime);
        if (m_emitting) Emit(deltaTime);
        if (m_playing && !m_emitting && m_count == 0) m_playing = false;
    }

    void Move(float deltaTime)
    {
        Vector3 acceleration = gravity * deltaTime;
        for (int i = 0; i < m_count; i++)
        {
            ref Particle p = ref m_particles[i];
            p.m_age += deltaTime;
            if (p.m_age >= p.m_lifetime)
            {
                // Order does not matter to the drawing: the last particle takes the dead one's place.
                p = m_particles[--m_count];
                // The particle moved into this slot has not been aged yet, so the same index runs
                // again.
                i--;
                continue;
            }
            p.m_velocity += acceleration;
            p.position += p.m_velocity * deltaTime;
            Shade(ref p);
        }
    }

    void Emit(float deltaTime)
    {
        double end = m_time + deltaTime;
        while (true)
        {
            EmitDueBursts(Math.Min(end, duration));
            if (end + TimeTolerance < duration)
            {
                m_time = end;
                return;
            }
            // A duration of zero or less must end here, since subtracting it would never bring the
            // end below it.
            if (!looping || duration <= 0f)
            {
                m_time = duration;
                m_emitting = false;
                return;
            }
            // With duration 5, a step from 4.9 to 5.2 emits up to 5, then goes round again up to
            // 0.2.
            end -= duration;
            Array.Fill(m_cyclesDone, 0);
        }
    }

    void EmitDueBursts(double until)
    {
        for (int b = 0; b < m_bursts.Count; b++)
        {
            ParticleBurst burst = m_bursts[b];
            // SetBursts stores int.MaxValue during emission, which keeps new bursts out until the
            // counts are reset.
            while (m_cyclesDone[b] < burst.cycles)
            {
                double at = burst.time + (double)m_cyclesDone[b] * burst.interval;
                if (at > until + TimeTolerance || at + TimeTolerance >= duration) break;
                // Counted before spawning, so particles that find the array full are dropped, not
                // retried.
                m_cyclesDone[b]++;
                for (int i = 0; i < burst.count && m_count < m_particles.Length; i++) Spawn(ref m_particles[m_count++]);
            }
        }
    }

    /// <summary>
    /// The order of the draws matters: changing it changes what a given seed produces.
    /// </summary>
    void Spawn(ref Particle p)
    {
        p.m_age = 0f;
        p.m_lifetime = startLifetime.Sample(m_random);
        p.m_startSize = startSize.Sample(m_random);
        p.m_velocity = RandomDirection() * startSpeed.Sample(m_random);
        p.position = radius > 0f ? RandomInBall() * radius : Vector3.Zero;
        p.rotation = startRotation.Sample(m_random);
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        // A zero lifetime counts as the end of life, which avoids dividing by zero.
        float life = p.m_lifetime > 0f ? p.m_age / p.m_lifetime : 1f;
        p.size = p.m_startSize * (sizeOverLifetime?.Evaluate(life) ?? 1f);
        Color start = startColor, end = endColor, t = tint;
        p.color = new Color(
            t.r * (start.r + (end.r - start.r) * life),
            t.g * (start.g + (end.g - start.g) * life),
            t.b * (start.b + (end.b - start.b) * life),
            t.a * (start.a + (end.a - start.a) * life));
    }

    // Even over the cap of the unit sphere within the spread angle around the direction.
    Vector3 RandomDirection()
    {
        Vector3 axis = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float cosSpread = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        // An even cosine gives even area on the sphere: a spread of 60 draws from 1 down to 0.5.
        float cos = 1f - (1f - cosSpread) * m_random.NextSingle();
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = 2f * MathF.PI * m_random.NextSingle();
        // Crossing with a nearly parallel axis would give almost no length to normalise, hence X
        // near the Y axis.
        Vector3 side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
        Vector3 other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }

    // Even over the unit ball: a direction over the whole sphere at a radius growing as the cube root.
    Vector3 RandomInBall()
    {
        float z = 2f * m_random.NextSingle() - 1f;
        float turn = 2f * MathF.PI * m_random.NextSingle();
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        // A draw of 0.125 gives radius 0.5, which encloses an eighth of the volume.
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z) * MathF.Cbrt(m_random.NextSingle());
    }
}
