using Korvel.Engine.Core;
using Korvel.Engine.Input;

namespace Korvel;

/// <summary>F11, and Enter pressed with Alt held, switch the window between fullscreen and a window, on every screen of every scene.</summary>
public sealed class FullscreenKeys : Component
{
    /// <inheritdoc/>
    protected override void Update()
    {
        if (input.GetKeyDown(Key.F11) || (input.GetKeyDown(Key.Enter) && altInThisFrame)) runtime.fullscreen = !runtime.fullscreen;
    }

    // A quick chord can press and let go of Alt between two frames; it still counts with the Enter of its frame.
    bool altInThisFrame => input.GetKeyThisFrame(Key.Alt);
}
