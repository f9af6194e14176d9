using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;

namespace Korvel.Engine.Tests.Gui;

/// <summary>A canvas with an event system on a headless screen (half the reference size by default), and a pointer that clicks elements.</summary>
sealed class UiRig
{
    public UiRig(int width = 540, int height = 960)
    {
        host = new HeadlessHost(width, height);
        runtime.Build(() =>
        {
            SceneObject root = runtime.CreateObject("Canvas");
            root.AddComponent<RectTransform>();
            canvas = root.AddComponent<Canvas>();
            events = root.AddComponent<EventSystem>();
        });
        host.Step();
    }

    public HeadlessHost host { get; }
    public Runtime runtime => host.runtime;
    public Canvas canvas { get; private set; } = null!;

    // Tests of other classes run at the same time: read this rig's event system, not the shared current one.
    public EventSystem events { get; private set; } = null!;

    /// <summary>An element under <paramref name="parent"/> (the canvas by default), centred on its anchor.</summary>
    public RectTransform Element(string name, Vector2 size, Vector2 position = default, RectTransform? parent = null)
    {
        RectTransform rect = null!;
        runtime.Build(() =>
        {
            SceneObject obj = runtime.CreateObject(name, (parent ?? canvas.rectTransform).transform);
            rect = obj.AddComponent<RectTransform>();
            rect.sizeDelta = size;
            rect.anchoredPosition = position;
        });
        return rect;
    }

    public T Add<T>(RectTransform rect) where T : Component, new()
    {
        T component = null!;
        runtime.Build(() => component = rect.gameObject.AddComponent<T>());
        return component;
    }

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>Moves to the centre of the element's screen rectangle, presses, steps, releases, steps.</summary>
    public void Click(RectTransform rect) => ClickAt(rect.screenCenter);

    public void ClickAt(Vector2 screen)
    {
        host.MovePointer(screen);
        host.PressPointer();
        host.Step();
        host.ReleasePointer();
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="frames"/> steps and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        host.MovePointer(from);
        host.PressPointer();
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            host.Step();
        }
        host.ReleasePointer();
        host.Step();
    }
}
