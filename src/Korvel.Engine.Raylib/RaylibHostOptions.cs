using Korvel.Engine.Input;

namespace Korvel.Engine.Raylib;

/// <summary>How the desktop window opens and, for automated runs, when it closes.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>Window width in screen pixels at start-up.</summary>
    public int width { get; init; } = 540;

    /// <summary>Window height in screen pixels at start-up.</summary>
    public int height { get; init; } = 960;

    /// <summary>The window title.</summary>
    public string title { get; init; } = "Crease";

    /// <summary>Run exactly this many frames, then quit as if the window had been closed; none runs until closed.</summary>
    public int? frames { get; init; }

    /// <summary>After the last frame, the final picture is saved here as a PNG (its directory is created).</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Keys reported as pressed in the first frame and released in the second.</summary>
    public IReadOnlyList<Key> pressOnFirstFrame { get; init; } = [];
}
