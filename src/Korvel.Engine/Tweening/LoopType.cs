namespace Korvel.Engine.Tweening;

/// <summary>How a looping tween or sequence starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass plays from the start again.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards: back and forth.</summary>
    Yoyo,
}
