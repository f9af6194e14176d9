using System.Collections;
using Korvel.Engine.Core;

namespace Korvel.Engine.Timing;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal enum Wait { None, Frame, Seconds, EndOfFrame, Operation }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal Component owner { get; }
    internal IEnumerator routine { get; }
    internal Wait wait;
    internal long resumeFrame;
    internal double resumeTime;
    internal IAsyncOperation? operation;

    /// <summary>False once the sequence has ended or was stopped.</summary>
    public bool isRunning { get; internal set; } = true;
}
