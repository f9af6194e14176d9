using System.Numerics;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// One level: its sheet shape, its creases in order and its two faces. Faces are painted in
/// the same frame as seen from the front; "shown" is the face the player sees first.
/// </summary>
public abstract class LevelDesign
{
    public const int faceWidth = 512;

    /// <summary>The level's folder: its place in the play order, then its name ("01-birthday-card").</summary>
    public abstract string id { get; }

    public string name => id[(id.IndexOf('-') + 1)..];

    public virtual int height => 512;

    /// <summary>Store the faces swapped and let the game's reverse flag swap them back.</summary>
    public virtual bool reverse => false;

    /// <summary>The sheet outline in pixels of one half.</summary>
    public abstract IReadOnlyList<Vector2> Outline();

    public abstract IReadOnlyList<Crease> Creases();

    public abstract void PaintShown(Canvas canvas);

    public abstract void PaintHidden(Canvas canvas);

    /// <summary>Converts half-picture pixels to plane units (one face width is one unit, y up).</summary>
    public Vector2 ToPlane(Vector2 pixel) =>
        new((pixel.X - faceWidth / 2f) / faceWidth, (height / 2f - pixel.Y) / faceWidth);

    /// <summary>The fold vector, as the level file stores it, that makes <paramref name="crease"/> on the sheet as it lies now.</summary>
    public Vector2 FoldVector(FoldedSheet sheet, Crease crease) =>
        FoldedSheet.Stored(sheet.FoldThrough(ToPlane(crease.point), new Vector2(crease.towards.X, -crease.towards.Y)));

    public Vector2 ToPixel(Vector2 plane) =>
        new(plane.X * faceWidth + faceWidth / 2f, height / 2f - plane.Y * faceWidth);

    protected static Vector2 P(float x, float y) => new(x, y);

    protected static List<Vector2> Rect(float x0, float y0, float x1, float y1) =>
        [P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1)];
}
