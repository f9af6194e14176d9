using Korvel.Engine.Audio;
using Korvel.Engine.Core;

/// <summary>Plays the click sound of every push button; the first instance is the one the buttons reach.</summary>
public sealed class UISounds : Component
{
    static UISounds? singleton;

    // Set by the scene author.
    internal AudioSource m_clicSound = null!;

    /// <summary>Plays the click sound of the registered instance, if there is one.</summary>
    public static void PlayClickSound()
    {
        if (singleton.IsAlive()) singleton!.m_clicSound.Play();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (singleton.IsAlive() && singleton != this)
        {
            runtime.Destroy(gameObject);
            return;
        }
        singleton = this;
    }
}
