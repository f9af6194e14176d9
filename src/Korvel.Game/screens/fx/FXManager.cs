using Korvel.Engine.Core;
using Korvel.Engine.Particles;

namespace Korvel;

/// <summary>The scene's coin shower: a train of coin bursts for a collect, two overlapping trains for a rewarded one.</summary>
public sealed class FXManager : Component
{
    /// <summary>The live instance; empty until the first one is created.</summary>
    public static FXManager? Instance;

    // Set by the scene author.
    internal ParticleSystem m_moneyPS = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            return;
        }
        runtime.Destroy(gameObject);
    }

    /// <summary>Replaces the coin effect's bursts for a plain or a rewarded collect and starts it.</summary>
    public void PlayMoney(bool isRewarded)
    {
        if (isRewarded) m_moneyPS.SetBursts(new ParticleBurst(0f, 20, 8, 0.05f), new ParticleBurst(0.25f, 20, 8, 0.05f));
        else m_moneyPS.SetBursts(new ParticleBurst(0f, 10, 8, 0.05f));
        m_moneyPS.Play();
    }

    /// <summary>Ends the coin shower at once, the coins still in the air included.</summary>
    public void ClearMoney()
    {
        m_moneyPS.Stop();
        m_moneyPS.Clear();
    }
}
