namespace Korvel.Window.Tests;

/// <summary>Raylib keeps one window per process: every window test runs in this collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
