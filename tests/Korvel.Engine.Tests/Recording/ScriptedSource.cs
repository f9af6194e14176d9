using Korvel.Engine.Input;

namespace Korvel.Engine.Tests.Recording;

/// <summary>A source whose frames are edits of the sample, one a frame; it can also change the screen and pause.</summary>
sealed class ScriptedSource(params Action<ScriptedSource, InputSample>[] frames) : IInputSource
{
    int m_next;

    public bool ended => m_next >= frames.Length;

    public (int width, int height)? screenSize { get; set; }

    public bool? paused { get; set; }

    public void Next(InputSample sample) => frames[m_next++](this, sample);
}
