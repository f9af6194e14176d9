using System.Numerics;

namespace Korvel.LevelArt.Folding;

/// <summary>What one fold did, for the report and the level file.</summary>
public sealed record FoldStep(
    Vector2 foldDirection,
    Vector2 anchor,
    Vector2 guideCentre,
    float creaseLength,
    float turnedArea,
    float keptArea,
    Vector2 extentMin,
    Vector2 extentMax);
