using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;

namespace Korvel.Engine.Tests.Gui;

/// <summary>
/// A focus navigator with its ring on a canvas, over screens the test makes and names as on top; its buttons count
/// their clicks. The keys and the pad are the headless host's.
/// </summary>
sealed class FocusRig
{
    public FocusRig()
    {
        ui.runtime.Build(() =>
        {
            navigator = ui.canvas.gameObject.AddComponent<FocusNavigator>();
            navigator.scope = scope;
            SceneObject ringObject = ui.runtime.CreateObject("Ring", ui.canvas.transform);
            ringObject.AddComponent<RectTransform>();
            navigator.ring = ring = ringObject.AddComponent<FocusRing>();
        });
        screen = Screen("Screen");
    }

    public UiRig ui { get; } = new();
    public Scope scope { get; } = new();
    public FocusNavigator navigator { get; private set; } = null!;
    public FocusRing ring { get; private set; } = null!;
    public RectTransform screen { get; }
    public Dictionary<Button, int> clicks { get; } = new();

    /// <summary>A full-canvas screen, on top (first of the roots) when <paramref name="onTop"/>.</summary>
    public RectTransform Screen(string name, bool onTop = true)
    {
        RectTransform rect = ui.Element(name, Vector2.Zero);
        rect.Stretch();
        if (onTop) scope.roots.Insert(0, rect.gameObject);
        return rect;
    }

    /// <summary>A 200 × 100 button (by default) at <paramref name="position"/> from the middle of its screen, in canvas units.</summary>
    public Button Button(string name, Vector2 position, RectTransform? parent = null, Vector2? size = null)
    {
        RectTransform rect = ui.Element(name, size ?? new Vector2(200f, 100f), position, parent ?? screen);
        ui.Add<Image>(rect);
        Button button = ui.Add<Button>(rect);
        clicks[button] = 0;
        button.clicked += () => clicks[button]++;
        return button;
    }

    public string? focusedName => navigator.focused?.gameObject.name;

    public void Step(int frames = 1) => ui.Step(frames);

    public void Tap(Key key)
    {
        ui.host.TapKey(key);
        ui.Step();
    }

    public void Tap(PadButton button)
    {
        ui.host.TapPadButton(button);
        ui.Step();
    }

    /// <summary>The names focused after each tap of <paramref name="key"/>, the first tap only showing the ring.</summary>
    public List<string?> Walk(Key key, int taps)
    {
        var seen = new List<string?>();
        for (int i = 0; i < taps; i++)
        {
            Tap(key);
            seen.Add(focusedName);
        }
        return seen;
    }

    public sealed class Scope : IFocusScope
    {
        public readonly List<SceneObject> roots = new();
        public Component? first;

        public void CollectFocusRoots(List<SceneObject> into) => into.AddRange(roots);

        public Component? FirstFocus(IReadOnlyList<Component> inReadingOrder) => first;
    }
}
