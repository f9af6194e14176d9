/*
 * Checks how registered scenes replace one another, at once or at the start of the next frame, and
 * which objects survive. The constructor registers two scenes whose indices follow the order of
 * registration, and collects the names that sceneLoaded reports. Probes write their lifecycle
 * calls to a journal, which the first test compares as a whole.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class SceneLoadTests
{
    readonly HeadlessHost m_host = new();
    readonly List<string> m_loaded = new();
    Runtime runtime => m_host.runtime;

    public SceneLoadTests()
    {
        runtime.RegisterScene("InitScene", () => runtime.CreateObject("init").AddComponent<Probe>());
        runtime.RegisterScene("MainScene", () => runtime.CreateObject("main").AddComponent<Probe>());
        runtime.sceneLoaded += m_loaded.Add;
    }

    [Fact]
    public void LoadingByNameReplacesTheSceneAtTheStartOfTheNextFrameAndKeepsKeptObjects()
    {
        runtime.LoadSceneNow(0);
        SceneObject kept = runtime.CreateObject("kept");
        kept.AddComponent<Probe>();
        // Only the child is marked, yet its root is expected to survive, so keeping an object
        // keeps the whole tree it belongs to.
        runtime.KeepAcrossScenes(runtime.CreateObject("keptChild", kept.transform));
        SceneObject init = runtime.roots[0];
        m_host.Step();
        // Takes out what the setup wrote, so that the list below holds the calls of the frame with
        // the scene change only.
        Journal.Take(runtime);

        // Loading by name only requests the change: until the next step the old objects live and
        // the old name stays active.
        runtime.LoadScene("MainScene");
        Assert.True(init.IsAlive());
        Assert.Equal("InitScene", runtime.activeSceneName);
        m_host.Step();

        Assert.Equal(
            ["init.OnDisable", "init.OnDestroy", "main.Awake", "main.OnEnable",
             "main.Start", "kept.Update", "main.Update", "kept.LateUpdate", "main.LateUpdate"],
            Journal.Take(runtime));
        Assert.False(init.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal(["kept", "main"], runtime.roots.Select(r => r.name));
        Assert.Equal("MainScene", runtime.activeSceneName);
        Assert.Equal(["InitScene", "MainScene"], m_loaded);
    }

    [Fact]
    public void LoadingByIndexFromACreationStepIsImmediate()
    {
        runtime.RegisterScene("Boot", () =>
        {
            SceneObject manager = runtime.CreateObject("manager");
            runtime.KeepAcrossScenes(manager);
            // The manager is marked as kept before the probe is added, because adding it runs
            // onAwake at once and loads index 1 from inside Boot's own creation step.
            manager.AddComponent<Probe>().onAwake = () => runtime.LoadSceneNow(1);
        });

        runtime.LoadSceneNow(2);

        Assert.Equal(["manager", "main"], runtime.roots.Select(r => r.name));
        Assert.Equal("MainScene", runtime.activeSceneName);
        // The inner load finishes first, so MainScene is reported before Boot and stays the active
        // scene.
        Assert.Equal(["MainScene", "Boot"], m_loaded);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => runtime.LoadScene("Nowhere"));
        // The constructor registers indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.LoadSceneNow(2));
    }
}
