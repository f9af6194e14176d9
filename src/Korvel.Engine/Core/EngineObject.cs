namespace Korvel.Engine.Core;

/// <summary>Base of everything the runtime can destroy. A destroyed object reads as none in <see cref="EngineObjectExtensions.IsAlive"/>.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public string name { get; set; } = "";

    /// <summary>True once the runtime has destroyed the object at the end of a frame.</summary>
    public bool isDestroyed { get; internal set; }
}

/// <summary>Liveness test of engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
