using Korvel.Engine.Audio;
using Korvel.Engine.Core;

namespace Korvel.Kit;

public static partial class UiKit
{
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
    public static T ScreenCanvas<T>(Runtime runtime) where T : UI.AUIManager, new()
    {
        Engine.Gui.Canvas canvas = Canvas(runtime, "UI", sortingOrder: 0);
        canvas.gameObject.AddComponent<Engine.Gui.EventSystem>();
        T manager = canvas.gameObject.AddComponent<T>();
        Engine.Gui.FocusNavigator navigator = canvas.gameObject.AddComponent<Engine.Gui.FocusNavigator>();
        navigator.scope = manager;
        Engine.Gui.FocusRing ring = Fill("FocusRing", canvas.transform).gameObject.AddComponent<Engine.Gui.FocusRing>();
        ring.sprite = Composition.Art.Interface.UiSprites.focusRing;
        ring.color = Palette.focus;
        ring.margin = 25f;
        navigator.ring = ring;
        return manager;
    }
}
