using Korvel.Engine.Core;

/// <summary>
/// Base of a scene component of which a scene holds one live instance, reachable through <see cref="Instance"/>.
/// A duplicate destroys its own scene object; a destroyed holder reads as none, so a reloaded scene takes over.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? instance;

    /// <summary>The live instance, or none before any holder's creation step.</summary>
    public static T? Instance => instance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
            return;
        }
        runtime.Destroy(gameObject);
    }
}
