namespace Korvel.Engine.Input;

/// <summary>
/// Input for every frame from somewhere other than the devices: a recording played back, or a player scripted in
/// code. A host that runs a source reads neither the mouse nor the keyboard, and takes the screen size and the pause
/// state from the source when it gives them.
/// </summary>
public interface IInputSource
{
    /// <summary>No frame follows the one last stepped: the host ends the run as if the window had been closed.</summary>
    bool ended { get; }

    /// <summary>
    /// Writes the next frame's input into <paramref name="sample"/>, which still holds the previous frame's position
    /// and held state, with its presses and releases cleared.
    /// </summary>
    void Next(InputSample sample);

    /// <summary>The screen size, in pixels, that the positions of the frame just written were made for; none keeps the host's own.</summary>
    (int width, int height)? screenSize { get; }

    /// <summary>The application counts as paused during the frame just written; none leaves pausing to the host's window.</summary>
    bool? paused { get; }
}
