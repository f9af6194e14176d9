/*
 * Tests a component base that keeps one instance per type in a static slot. The first live holder
 * fills the slot, a further one has its whole scene object destroyed, and a holder that is gone
 * gives way to the next. Destruction is checked after a runtime step. Because the slot outlives a
 * runtime, each test has to end with its objects destroyed.
 */
using Korvel.Engine.Input;
using Korvel.Engine.Core;

namespace Korvel.Game.Tests.Util;

sealed class Holder : Singleton<Holder>;

sealed class OtherHolder : Singleton<OtherHolder>;

/// <summary>
/// No test may attach this type to an object: the slot test relies on its instance being null.
/// </summary>
sealed class NeverHeld : Singleton<NeverHeld>;

sealed class Passenger : Component;

/// <summary>The scene singleton over a runtime of its own; every object is destroyed after each test.</summary>
public sealed class SingletonTests : IDisposable
{
    readonly Runtime m_runtime = new();

    /// <summary>
    /// A holder left alive in the static slot would make the next test's first holder count as the
    /// duplicate.
    /// </summary>
    public void Dispose() => m_runtime.NotifyQuit();

    [Fact]
    public void TheFirstHolderIsTheInstanceAndASecondDestroysItsWholeObject()
    {
        Holder first = null!, second = null!;
        Passenger passenger = null!;
        SceneObject duplicate = null!;
        m_runtime.Build(() =>
        {
            first = m_runtime.CreateObject("first").AddComponent<Holder>();
            duplicate = m_runtime.CreateObject("second");
            second = duplicate.AddComponent<Holder>();
            // A bystander on the duplicate's object, there to show that the entire object goes and
            // not just the second holder.
            passenger = duplicate.AddComponent<Passenger>();
        });
        Assert.Same(first, Holder.Instance);

        Step();

        Assert.True(duplicate.isDestroyed);
        Assert.True(second.isDestroyed);
        Assert.True(passenger.isDestroyed);
        Assert.True(first.IsAlive());
        Assert.Same(first, Holder.Instance);
    }

    [Fact]
    public void AReloadedSceneHandsTheInstanceToItsNewHolder()
    {
        m_runtime.RegisterScene("Scene", () => m_runtime.CreateObject("holder").AddComponent<Holder>());
        m_runtime.LoadSceneNow(0);
        // Kept before the reload, since the static property refers to the new holder afterwards.
        Holder first = Holder.Instance!;
        Assert.True(first.IsAlive());

        m_runtime.LoadSceneNow(0);
        Step();

        Assert.True(first.isDestroyed);
        Assert.NotSame(first, Holder.Instance);
        Assert.True(Holder.Instance.IsAlive());
        Assert.Single(m_runtime.FindObjectsOfType<Holder>());
    }

    [Fact]
    public void ADestroyedHolderReadsAsNoneAndALaterOneTakesItsPlace()
    {
        SceneObject gone = m_runtime.CreateObject("gone");
        gone.AddComponent<Holder>();
        m_runtime.Destroy(gone);
        Step();
        // Asks for liveness rather than null, because a reference to a destroyed component may
        // still be non-null.
        Assert.False(Holder.Instance.IsAlive());

        Holder later = m_runtime.CreateObject("later").AddComponent<Holder>();
        Step();

        Assert.Same(later, Holder.Instance);
        Assert.True(later.IsAlive());
    }

    [Fact]
    public void EachTypeHasItsOwnSlotAndReadingItCreatesNothing()
    {
        Assert.Null(NeverHeld.Instance);
        // The second read would expose an instance created by the first.
        Assert.Null(NeverHeld.Instance);

        Holder holder = m_runtime.CreateObject("holder").AddComponent<Holder>();
        OtherHolder other = m_runtime.CreateObject("other").AddComponent<OtherHolder>();

        Assert.Same(holder, Holder.Instance);
        Assert.Same(other, OtherHolder.Instance);
        Assert.Null(NeverHeld.Instance);
        Assert.Empty(m_runtime.FindObjectsOfType<NeverHeld>());
    }

    void Step() => m_runtime.Step(1f / 60f, new InputSample());
}
