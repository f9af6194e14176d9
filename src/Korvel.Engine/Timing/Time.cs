namespace Korvel.Engine.Timing;

/// <summary>Game time and frame durations of a runtime. Only the host reads the real clock.</summary>
public sealed class Time
{
    readonly Func<double>? m_realClock;
    double m_manualRealTime;
    double m_time;
    double m_unscaledTime;

    internal Time(Func<double>? realClock) => m_realClock = realClock;

    /// <summary>Game time in seconds since the start: the sum of the scaled frame durations.</summary>
    public float time => (float)m_time;

    /// <summary>Game time at double precision, used by the waits.</summary>
    public double timeAsDouble => m_time;

    /// <summary>Scaled duration of the current frame, in seconds.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real duration of the current frame, in seconds, not affected by <see cref="timeScale"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Sum of the unscaled frame durations.</summary>
    public float unscaledTime => (float)m_unscaledTime;

    /// <summary>Factor from real to game time.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Index of the current frame, 1 for the first stepped frame.</summary>
    public long frameCount { get; private set; }

    /// <summary>Real seconds since the application started, read from the host's clock.</summary>
    public double realtimeSinceStartup => m_realClock?.Invoke() ?? m_manualRealTime;

    /// <summary>Frames per second the host aims for; −1 lets the host choose.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>Number of vertical blanks to wait per frame (0 = off).</summary>
    public int vSyncCount { get; set; }

    /// <summary>The fixed simulation step, in seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    internal void BeginFrame(float unscaledDelta)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScale;
        m_unscaledTime += unscaledDelta;
        m_time += deltaTime;
        m_manualRealTime += unscaledDelta;
    }
}
