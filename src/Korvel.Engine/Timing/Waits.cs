namespace Korvel.Engine.Timing;

/// <summary>Yielded by a timed sequence to resume once <paramref name="seconds"/> of game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The length of the wait.</summary>
    public float seconds { get; } = seconds;
}

/// <summary>Yielded by a timed sequence to resume after the frame was drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame instance = new();
}

/// <summary>Something that ends in a later frame (a web request); a sequence that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    /// <summary>True once the operation has ended, successfully or not.</summary>
    bool isDone { get; }
}
