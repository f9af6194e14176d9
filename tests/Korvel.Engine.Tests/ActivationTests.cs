/*
 * Checks how the active state of objects and their parents drives the wake, enable, disable and
 * frame callbacks of a component. Each test changes a small hierarchy in a fresh HeadlessHost,
 * steps frames where needed and compares the callbacks logged by Probe. Journal.Take empties the
 * journal as it reads, so each assertion covers only what happened since the previous take.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class ActivationTests
{
    readonly HeadlessHost m_host = new();
    Runtime runtime => m_host.runtime;

    [Fact]
    public void DeactivatingAParentDisablesTheChildrenOnceAndReactivatingEnablesThem()
    {
        SceneObject parent = runtime.CreateObject("parent");
        SceneObject child = runtime.CreateObject("child", parent.transform);
        SceneObject grandchild = runtime.CreateObject("grandchild", child.transform);
        Probe probe = grandchild.AddComponent<Probe>();
        m_host.Step();
        // Drops the wake-up and first-frame entries, so the assertions below see only the effects
        // of SetActive.
        Journal.Take(runtime);

        parent.SetActive(false);
        // The grandchild is already inactive through the parent, so this adds no second OnDisable,
        // but it does clear the child's own flag.
        child.SetActive(false);
        parent.SetActive(false);

        Assert.Equal(["grandchild.OnDisable"], Journal.Take(runtime));
        Assert.False(probe.isActiveAndEnabled);
        m_host.Step();
        Assert.Empty(Journal.Take(runtime));

        // The child is still switched off by its own flag, so the grandchild stays disabled until
        // the child is activated too.
        parent.SetActive(true);
        Assert.Empty(Journal.Take(runtime));
        child.SetActive(true);

        Assert.Equal(["grandchild.OnEnable"], Journal.Take(runtime));
        m_host.Step();
        // Start is absent because it ran in the first step and is not repeated on re-enabling.
        Assert.Equal(["grandchild.Update", "grandchild.LateUpdate"], Journal.Take(runtime));
    }

    [Fact]
    public void AComponentOnAnInactiveObjectWakesOnlyWhenTheObjectIsActivated()
    {
        SceneObject obj = runtime.CreateObject("a");
        obj.SetActive(false);
        Probe probe = obj.AddComponent<Probe>();
        m_host.Step();
        Assert.Empty(Journal.Take(runtime));
        Assert.Equal(0, probe.updates);

        obj.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take(runtime));
        m_host.Step();

        // Awake and OnEnable ran inside SetActive, while Start waits for the next frame and comes
        // before the first Update.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Journal.Take(runtime));
    }

    [Fact]
    public void ADisabledComponentWakesWithItsObjectButIsNotEnabled()
    {
        SceneObject obj = runtime.CreateObject("a");
        obj.SetActive(false);
        // Disabled before its object is first activated, the component gets Awake but no OnEnable,
        // Start or Update, even after a step.
        obj.AddComponent<Probe>().enabled = false;

        obj.SetActive(true);
        m_host.Step();

        Assert.Equal(["a.Awake"], Journal.Take(runtime));
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesAndMovingBackEnables()
    {
        SceneObject hidden = runtime.CreateObject("hidden");
        hidden.SetActive(false);
        SceneObject shown = runtime.CreateObject("shown");
        SceneObject item = runtime.CreateObject("item", shown.transform);
        item.AddComponent<Probe>();
        Journal.Take(runtime);

        // Reparenting changes activeInHierarchy but leaves the item's own activeSelf flag true,
        // and the callback runs at once, without a step.
        item.transform.SetParent(hidden.transform);
        Assert.Equal(["item.OnDisable"], Journal.Take(runtime));
        Assert.False(item.activeInHierarchy);
        Assert.True(item.activeSelf);

        item.transform.SetParent(shown.transform);
        Assert.Equal(["item.OnEnable"], Journal.Take(runtime));
    }

    [Fact]
    public void ANewObjectPutUnderAnInactiveParentWakesWhenTheParentIsActivated()
    {
        SceneObject hidden = runtime.CreateObject("hidden");
        hidden.SetActive(false);
        SceneObject item = runtime.CreateObject("item");
        item.transform.SetParent(hidden.transform);

        item.AddComponent<Probe>();
        Assert.Empty(Journal.Take(runtime));
        hidden.SetActive(true);

        Assert.Equal(["item.Awake", "item.OnEnable"], Journal.Take(runtime));
    }

    [Fact]
    public void InsideABuildAnObjectActivatedBeforeTheEndWakesWithTheBatch()
    {
        // Wake-ups wait until the build callback returns, and the state at that point decides:
        // later is active again and wakes, never is inactive and stays silent.
        runtime.Build(() =>
        {
            SceneObject later = runtime.CreateObject("later");
            later.SetActive(false);
            later.AddComponent<Probe>();
            runtime.CreateObject("plain").AddComponent<Probe>();
            later.SetActive(true);
            SceneObject never = runtime.CreateObject("never");
            never.AddComponent<Probe>();
            never.SetActive(false);
        });

        // The order follows creation, not activation: later comes first although it was activated
        // after plain received its probe. Each object finishes Awake and OnEnable before the next
        // one begins.
        Assert.Equal(["later.Awake", "later.OnEnable", "plain.Awake", "plain.OnEnable"], Journal.Take(runtime));
    }
}
