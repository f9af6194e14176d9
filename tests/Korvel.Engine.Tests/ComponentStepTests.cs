/*
 * Pins down the order in which components get their steps, from Awake to OnDestroy. Probe
 * components write each step into a journal kept per runtime; a test acts, steps the headless host
 * and compares the entries with the exact expected list. Taking the journal also empties it, so
 * tests take it once after setup to drop the entries they do not care about. Inside Build the
 * waking steps are held back until the batch is complete; outside it they run within AddComponent.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class ComponentStepTests
{
    readonly HeadlessHost m_host = new();
    Runtime runtime => m_host.runtime;

    [Fact]
    public void OutsideABuildAwakeAndOnEnableRunInsideAddComponent()
    {
        SceneObject obj = runtime.CreateObject("a");

        obj.AddComponent<Probe>();

        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take(runtime));
    }

    [Fact]
    public void ABuildWakesItsComponentsAfterTheWholeBatchInExecutionOrderThenCreationOrder()
    {
        var seenInAwake = new List<string>();
        runtime.Build(() =>
        {
            // The callback can be set after AddComponent only because Build delays Awake; outside
            // a build Awake would already have run.
            runtime.CreateObject("first").AddComponent<Probe>().onAwake = () => seenInAwake.Add("first");
            runtime.CreateObject("second").AddComponent<Probe>();
            runtime.CreateObject("panel").AddComponent<EarlyProbe>();
            runtime.CreateObject("third").AddComponent<Probe>();
            // Still inside the build, so no component may have woken yet.
            Assert.Empty(Journal.Of(runtime));
        });

        // Panel was created third but comes first, because its execution order goes before
        // creation order. Awake and OnEnable run as a pair for each component, not as two passes.
        Assert.Equal(
            ["panel.Awake", "panel.OnEnable", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "third.Awake", "third.OnEnable"],
            Journal.Take(runtime));
        Assert.Equal(["first"], seenInAwake);

        m_host.Step();

        // These steps do run as passes: every Start precedes the first Update, and every Update
        // the first LateUpdate.
        Assert.Equal(
            ["panel.Start", "first.Start", "second.Start", "third.Start",
             "panel.Update", "first.Update", "second.Update", "third.Update",
             "panel.LateUpdate", "first.LateUpdate", "second.LateUpdate", "third.LateUpdate"],
            Journal.Take(runtime));
    }

    [Fact]
    public void ACopyMadeInACreationStepWakesAtOnceAndLeavesTheRestOfTheBatchWaiting()
    {
        SceneObject template = runtime.CreateObject("template");
        // The object must be inactive before the probe is added, otherwise the template itself
        // would wake and write to the journal.
        template.SetActive(false);
        template.AddComponent<Probe>();
        SceneObject? copy = null;

        runtime.Build(() =>
        {
            runtime.CreateObject("maker").AddComponent<Probe>().onAwake = () =>
            {
                copy = runtime.Instantiate(template);
                // The name is set before activation because the journal entries carry it.
                copy.name = "copy";
                copy.SetActive(true);
                Journal.Of(runtime).Add("maker.copied");
            };
            runtime.CreateObject("other").AddComponent<Probe>();
        });

        // The copy wakes inside SetActive, in the middle of maker's Awake, while other, from the
        // same batch, waits for its turn.
        Assert.Equal(
            ["maker.Awake", "copy.Awake", "copy.OnEnable", "maker.copied", "maker.OnEnable", "other.Awake", "other.OnEnable"],
            Journal.Take(runtime));
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        runtime.CreateObject("a").AddComponent<Probe>();
        Journal.Take(runtime);

        m_host.Step(3);

        string[] steps = Journal.Take(runtime).Where(e => e is "a.Start" or "a.Update").ToArray();
        Assert.Equal(["a.Start", "a.Update", "a.Update", "a.Update"], steps);
    }

    [Fact]
    public void AComponentCreatedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        Probe spawner = runtime.CreateObject("spawner").AddComponent<Probe>();
        spawner.onUpdate = () =>
        {
            // The counter already includes the running update, so the child is created in the
            // first frame only.
            if (spawner.updates == 1) runtime.CreateObject("child").AddComponent<Probe>();
        };
        m_host.Step();
        // The child wakes at once, but a frame must not pick up components added while it is
        // running; all its frame steps begin with the next one.
        Assert.DoesNotContain(Journal.Take(runtime), e => e is "child.Start" or "child.Update" or "child.LateUpdate");

        m_host.Step();

        Assert.Equal(["child.Start", "child.Update", "child.LateUpdate"], Journal.Take(runtime).Where(e => e.StartsWith("child.")));
    }

    [Fact]
    public void LateUpdateRunsAfterTheSequencesAndTweensOfTheFrame()
    {
        Probe probe = runtime.CreateObject("a").AddComponent<Probe>();
        var renderer = probe.gameObject.AddComponent<Rendering.MeshRenderer>();
        Rendering.Material material = renderer.material;
        // The first part runs inside this call and its entry is dropped by the Take below, so the
        // frame shows only part1.
        probe.StartCoroutine(probe.Parts(null, null));
        runtime.tweens.FadeAlpha(renderer, 0f, 1f);
        float alphaInUpdate = -1f, alphaInLate = -1f;
        probe.onUpdate = () => alphaInUpdate = material.alpha;
        probe.onLateUpdate = () => alphaInLate = material.alpha;
        Journal.Take(runtime);

        m_host.Step();

        Assert.Equal(["a.Start", "a.Update", "a.part1", "a.LateUpdate"], Journal.Take(runtime));
        // Update still sees full opacity because the fade moves on after it; LateUpdate in the
        // same frame sees the changed value.
        Assert.Equal(1f, alphaInUpdate);
        Assert.True(alphaInLate < 1f, $"the fade advanced before the late step: {alphaInLate}");
    }

    [Fact]
    public void DisablingAndDestroyingRunOnDisableThenOnDestroyOnce()
    {
        Probe probe = runtime.CreateObject("a").AddComponent<Probe>();
        m_host.Step();
        Journal.Take(runtime);

        probe.enabled = false;
        // Setting the same value again must not run OnDisable a second time.
        probe.enabled = false;
        Assert.Equal(["a.OnDisable"], Journal.Take(runtime));
        m_host.Step();
        Assert.Empty(Journal.Take(runtime));

        probe.enabled = true;
        Assert.Equal(["a.OnEnable"], Journal.Take(runtime));

        runtime.Destroy(probe);
        // Destruction waits for the end of the frame, so the probe still gets one Update and
        // LateUpdate. Asking twice must not repeat OnDisable or OnDestroy.
        runtime.Destroy(probe);
        m_host.Step();

        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Journal.Take(runtime));
        Assert.False(probe.IsAlive());
        Assert.Null(probe.gameObject.GetComponent<Probe>());
    }
}
