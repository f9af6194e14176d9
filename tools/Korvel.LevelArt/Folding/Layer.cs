using System.Numerics;

namespace Korvel.LevelArt.Folding;

/// <summary>
/// One flat piece of the folded sheet, in plane units: its outline where it lies now, the map
/// from where it lies back to where that paper was on the flat sheet, and whether its back face
/// is the one turned towards the viewer.
/// </summary>
public sealed record Layer(Vector2[] outline, Matrix3x2 toFlat, bool backUp);
