using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Window.Tests;

/// <summary>
/// What a window test of the game stands on: a directory of its own for the game's data and the pictures, removed when
/// the test ends, and the game started on the desktop's services kept there, with the internet out of reach.
/// </summary>
internal sealed class GameWindowFixture(string name) : IDisposable
{
    /// <summary>The test's directory, under the temporary directory in a folder called after the tests.</summary>
    public string directory { get; } = Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));

    /// <summary><paramref name="file"/> in the test's directory.</summary>
    public string PathOf(string file) => Path.Combine(directory, file);

    /// <summary>The desktop's services, offline, keeping their files in <paramref name="data"/> (the test's directory when none).</summary>
    public PlatformServices Services(string? data = null)
    {
        data ??= directory;
        Directory.CreateDirectory(data);
        return PlatformServices.Desktop(data, data) with { network = new OfflineNetwork() };
    }

    /// <summary>Starts the game of <paramref name="setup"/> in <paramref name="runtime"/> on <paramref name="services"/> (<see cref="Services"/> when none).</summary>
    public void Start(Runtime runtime, GameSetup setup, PlatformServices? services = null)
    {
        runtime.platform = services ?? Services();
        GameScenes.Register(runtime, setup);
        runtime.LoadScene("InitScene");
    }

    /// <summary>Runs <paramref name="runtime"/> in the window with <paramref name="options"/> and reads its last picture, kept as <paramref name="picture"/>.</summary>
    public Screenshot Run(Runtime runtime, RaylibHostOptions options, string picture)
    {
        string path = PathOf(picture);
        Assert.Equal(0, new RaylibHost(options with { screenshotPath = path }).Run(runtime));
        return Screenshot.Load(path);
    }

    /// <summary>
    /// The game that <paramref name="start"/> starts, run for <paramref name="frames"/> frames at <paramref name="width"/> ×
    /// <paramref name="height"/> twice: headless, where <paramref name="read"/> takes what it needs of the last frame, then
    /// in the window, whose last picture is read back.
    /// </summary>
    public (T headless, Screenshot window) HeadlessThenInWindow<T>(int width, int height, int frames, Action<Runtime> start, Func<Runtime, T> read)
    {
        var host = new HeadlessHost(width, height);
        start(host.runtime);
        host.Step(frames);
        T seen = read(host.runtime);
        host.runtime.NotifyQuit();

        var runtime = new Runtime();
        start(runtime);
        Screenshot picture = Run(runtime, new RaylibHostOptions { width = width, height = height, frames = frames }, $"window-{width}x{height}.png");
        Assert.Equal((width, height), (picture.width, picture.height));
        return (seen, picture);
    }

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }
}
