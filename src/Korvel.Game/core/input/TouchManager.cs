using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel;

/// <summary>Reads the first touch each frame.</summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    int m_backgroundMask;

    /// <summary>The mask of the "Background" layer, taken at start.</summary>
    public int backgroundMask => m_backgroundMask;

    /// <summary>Where the first touch was this frame, when there was one.</summary>
    public Vector2? firstTouch { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => m_backgroundMask = Layers.GetMask("Background");

    /// <inheritdoc/>
    protected override void Update() => firstTouch = input.touchCount > 0 ? input.GetTouch(0).position : null;
}
