using Korvel.Composition.Art.Interface;
using Korvel.Engine.Audio;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.UI;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>A canvas of its own, drawn over those of a lower <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(Runtime runtime, string name, int sortingOrder)
    {
        SceneObject root = runtime.CreateObject(name);
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The click-sound player every push button reaches, playing <paramref name="click"/> through the effects group.</summary>
    public static UISounds Sounds(Runtime runtime, AudioClip click)
    {
        SceneObject obj = runtime.CreateObject("UISounds");
        UISounds sounds = obj.AddComponent<UISounds>();
        AudioSource source = obj.AddComponent<AudioSource>();
        source.clip = click;
        source.outputGroup = AudioMixer.Sfx;
        sounds.m_clicSound = source;
        return sounds;
    }

    /// <summary>
    /// The canvas every screen of a scene sits on, with the pointer's event system, the scene's UI manager and the
    /// keyboard's focus, whose ring the manager's screens are navigated with.
    /// </summary>
    public static T ScreenCanvas<T>(Runtime runtime) where T : AUIManager, new()
    {
        Canvas canvas = Canvas(runtime, "UI", sortingOrder: 0);
        canvas.gameObject.AddComponent<EventSystem>();
        T manager = canvas.gameObject.AddComponent<T>();
        FocusNavigator navigator = canvas.gameObject.AddComponent<FocusNavigator>();
        navigator.scope = manager;
        FocusRing ring = Fill("FocusRing", canvas.transform).gameObject.AddComponent<FocusRing>();
        ring.sprite = UiSprites.focusRing;
        ring.color = Palette.focus;
        ring.margin = 25f;
        navigator.ring = ring;
        return manager;
    }
}
