/*
 * Checks a value holder that notifies listeners when a write changes its value. Listeners come
 * from the constructor or are added later, run in order of addition and receive the new value,
 * which is already stored by then. Most tests record calls as text so that order, count and
 * argument are compared together.
 */
using Korvel.Utils;

namespace Korvel.Game.Tests.Util;

public sealed class ListenablePropertyTests
{
    /// <summary>
    /// xUnit creates a new class instance for each test, so this list starts empty every time.
    /// </summary>
    readonly List<string> m_calls = new();

    /// <summary>
    /// Returns a new delegate on each call, so a test that adds the same listener twice must keep
    /// it in a local.
    /// </summary>
    Action<int> Listener(string name) => v => m_calls.Add($"{name}:{v}");

    [Fact]
    public void TheConstructorStoresTheValueAndCallsNothing()
    {
        var property = new ListenableProperty<int>(5, Listener("given"));

        Assert.Equal(5, property.value);
        int asValue = property;
        Assert.Equal(5, asValue);
        Assert.Empty(m_calls);

        property.value = 6;
        Assert.Equal(["given:6"], m_calls);
    }

    [Fact]
    public void WritingTheSameValueCallsNoListener()
    {
        var property = new ListenableProperty<int>(3, Listener("a"));
        property.AddListener(Listener("b"));

        property.value = 3;

        Assert.Empty(m_calls);
        Assert.Equal(3, property.value);
    }

    [Fact]
    public void ADifferentValueCallsEveryAdditionInOrderWithTheNewValue()
    {
        var property = new ListenableProperty<int>(0);
        Action<int> a = Listener("a"), b = Listener("b");
        property.AddListener(a);
        property.AddListener(b);
        property.AddListener(a);

        property.value = 7;

        Assert.Equal(["a:7", "b:7", "a:7"], m_calls);
    }

    [Fact]
    public void RemoveListenerTakesTheMostRecentAddition()
    {
        var order = new List<string>();
        var property = new ListenableProperty<int>(0);
        Action<int> a = _ => order.Add("a"), b = _ => order.Add("b");
        property.AddListener(a);
        property.AddListener(b);
        property.AddListener(a);

        // Of [a, b, a] the last a goes, which leaves a before b; dropping the first one would give
        // b before a.
        property.RemoveListener(a);
        property.value = 1;
        Assert.Equal(["a", "b"], order);

        order.Clear();
        // This lambda was never added, so removing it has to be a harmless no-op.
        property.RemoveListener(_ => order.Add("stranger"));
        property.RemoveListener(b);
        property.value = 2;
        Assert.Equal(["a"], order);

        order.Clear();
        property.RemoveAllListeners();
        property.value = 3;
        Assert.Empty(order);
    }

    [Fact]
    public void ListenersSeeTheValueAlreadyStored()
    {
        // Assigned null first because the lambda below captures the variable before the property
        // exists. It is dereferenced on the later write, when the real object is in place.
        ListenableProperty<string> property = null!;
        var seen = new List<string>();
        property = new ListenableProperty<string>("old", v => seen.Add(property.value + "/" + v));

        property.value = "new";

        Assert.Equal(["new/new"], seen);
    }
}
