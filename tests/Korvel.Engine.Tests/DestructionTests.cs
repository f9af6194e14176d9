/*
 * Tests when destroyed objects and components go away and which steps they still get. Destroy only
 * marks its target: it stays alive and keeps its steps until the end of the frame, after the late
 * step and the end-of-frame waits. Probes write their steps to the journal, and each test steps
 * the headless host to let the destruction happen, then checks the entries and IsAlive.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Tests;

public sealed class DestructionTests
{
    readonly HeadlessHost m_host = new();
    Runtime runtime => m_host.runtime;

    /// <summary>
    /// Activates another object from its own OnDisable, so the activation happens while a
    /// destruction is under way.
    /// </summary>
    sealed class WakesSibling : Component
    {
        public SceneObject sibling = null!;
        protected override void OnDisable() => sibling.SetActive(true);
    }

    [Fact]
    public void ADisableStepRunByADestructionCannotWakeAnythingUnderTheDestroyedObject()
    {
        SceneObject root = runtime.CreateObject("root");
        SceneObject sleeper = runtime.CreateObject("sleeper", root.transform);
        sleeper.AddComponent<Probe>();
        // Deactivating after the probe was added means it has already woken, so OnDestroy is due;
        // since it is already disabled, no OnDisable follows.
        sleeper.SetActive(false);
        runtime.CreateObject("waker", root.transform).AddComponent<WakesSibling>().sibling = sleeper;
        m_host.Step();
        Journal.Take(runtime);

        runtime.Destroy(root);
        m_host.Step();

        // An OnEnable here would mean that waker revived an object about to be destroyed.
        Assert.Equal(["sleeper.OnDestroy"], Journal.Take(runtime).Where(e => e.StartsWith("sleeper.", StringComparison.Ordinal)).ToArray());
        Assert.False(sleeper.IsAlive());
    }

    [Fact]
    public void AnObjectIsDestroyedAtTheEndOfTheFrameAfterTheLateStepAndTheEndOfFrameWaits()
    {
        SceneObject parent = runtime.CreateObject("parent");
        Probe probe = parent.AddComponent<Probe>();
        SceneObject child = runtime.CreateObject("child", parent.transform);
        child.AddComponent<Probe>();
        probe.StartCoroutine(probe.Parts(WaitForEndOfFrame.instance));
        probe.onUpdate = () =>
        {
            runtime.Destroy(parent);
            // The call returns with the object still alive, so code later in the same update can
            // go on using it.
            Assert.True(parent.IsAlive());
        };
        Journal.Take(runtime);

        m_host.Step();

        // OnDisable goes from parent to child, but OnDestroy from child to parent, so a parent's
        // OnDestroy runs after its children's.
        Assert.Equal(
            ["parent.Start", "child.Start", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
             "parent.part1", "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy"],
            Journal.Take(runtime));
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Empty(runtime.roots);
        Assert.Empty(runtime.FindObjectsOfType<Probe>());

        m_host.Step();
        Assert.Empty(Journal.Take(runtime));
    }

    [Fact]
    public void DestroyingAChildDetachesItAndLeavesTheParent()
    {
        SceneObject parent = runtime.CreateObject("parent");
        parent.AddComponent<Probe>();
        SceneObject child = runtime.CreateObject("child", parent.transform);
        child.AddComponent<Probe>();

        runtime.Destroy(child);
        m_host.Step();

        Assert.Equal(0, parent.transform.childCount);
        Assert.True(parent.IsAlive());
        Assert.Equal(1, parent.GetComponent<Probe>()!.updates);
    }

    [Fact]
    public void DestroyingAnotherComponentDuringUpdateIsSafeAndItUpdatesUntilTheEndOfThatFrame()
    {
        Probe killer = runtime.CreateObject("killer").AddComponent<Probe>();
        Probe victim = runtime.CreateObject("victim").AddComponent<Probe>();
        Probe other = runtime.CreateObject("other").AddComponent<Probe>();
        // This runs in both frames, so the second call gets an object that is already destroyed
        // and must accept it.
        killer.onUpdate = () => runtime.Destroy(victim.gameObject);
        // Requested during the destruction itself, this must still take effect before the next
        // frame's updates, which is why other stops at one update.
        victim.onDestroyed = () => runtime.Destroy(other);

        m_host.Step();
        m_host.Step();

        Assert.Equal(2, killer.updates);
        Assert.Equal(1, victim.updates);
        Assert.Equal(1, other.updates);
        Assert.False(other.IsAlive());
        // Only the component was destroyed, so its object lives on.
        Assert.True(other.gameObject.IsAlive());
    }

    [Fact]
    public void AnObjectThatNeverWokeGetsNoOnDestroy()
    {
        SceneObject obj = runtime.CreateObject("a");
        // Inactive before the probe is added, so Awake never runs and no OnDestroy is owed.
        obj.SetActive(false);
        obj.AddComponent<Probe>();

        runtime.Destroy(obj);
        m_host.Step();

        Assert.Empty(Journal.Take(runtime));
        Assert.False(obj.IsAlive());
        // IsAlive can be called on null and answers false, so callers need no null check first.
        Assert.False(((EngineObject?)null).IsAlive());
    }
}
