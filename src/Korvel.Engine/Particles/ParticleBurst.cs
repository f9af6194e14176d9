namespace Korvel.Engine.Particles;

/// <summary>
/// A burst of a particle system: <paramref name="count"/> particles at <paramref name="time"/> seconds into each loop
/// of the system, repeated <paramref name="cycles"/> times <paramref name="interval"/> seconds apart. Cycles that would
/// fall at or after the end of the system's duration are not emitted.
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f);
