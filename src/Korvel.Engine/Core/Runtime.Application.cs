namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Raised by the host when the application goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? applicationPaused;

    /// <summary>Raised by the host once, just before the application ends.</summary>
    public event Action? applicationQuitting;

    /// <summary>Set by <see cref="Quit"/>: the host ends the application after the current frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the host to end the application.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Called by the host when the application is paused or resumed.</summary>
    public void NotifyPause(bool paused) => applicationPaused?.Invoke(paused);

    /// <summary>Called by the host when the application ends; then every object is destroyed.</summary>
    public void NotifyQuit()
    {
        applicationQuitting?.Invoke();
        foreach (SceneObject root in m_roots.ToArray()) DestroyNow(root);
    }
}
