using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>One level: a two-sided picture printed on the sheet, its tint, the face swap and the folds to make.</summary>
public sealed class GalleryLevel
{
    /// <summary>Both faces side by side (front left, back right) with their outline mesh.</summary>
    public Sprite levelTexture = null!;

    /// <summary>Tint of the sheet's material.</summary>
    public Color color = Color.white;

    /// <summary>Samples the picture shifted by half its width, which swaps the faces.</summary>
    public bool reverse;

    /// <summary>The prescribed folds, in playing order.</summary>
    public List<Fold> folds = new();

    /// <summary>One prescribed fold.</summary>
    public sealed class Fold
    {
        /// <summary>The full displacement of the sheet's edge that the fold asks for, in plane units.</summary>
        public Vector2 foldDirection;

        /// <summary>Length of the dotted guide along the crease.</summary>
        public float dotsLength = 1.0f;
    }
}
