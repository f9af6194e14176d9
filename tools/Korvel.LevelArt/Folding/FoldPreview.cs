/*
 * Renders the fold stages side by side into one PNG, a square panel for each. Write maps every
 * layer's outline from plane units to pixels and fills it through a FacePaint, which goes the
 * other way for each pixel: back to the plane, through toFlat to the unfolded sheet, then into the
 * picture. Layers must come bottom to top, since later fills cover earlier ones.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Folding;

/// <summary>
/// Draws the sheet after every fold, flat layers bottom to top with the face each shows, so
/// the artist can see what the player will see.
/// </summary>
public static class FoldPreview
{
    private const int panel = 300;
    private const float pixelsPerUnit = 250f;

    public static void Write(string path, IReadOnlyList<IReadOnlyList<Layer>> stages, SheetPicture picture, bool reverse, Func<Vector2, Vector2> planeToPicture)
    {
        int width = panel * stages.Count;
        Canvas canvas = new(width, panel, Rgba.Hex("#d9d4cc"));
        for (int s = 0; s < stages.Count; s++)
        {
            // The plane's origin sits at the panel's centre, for stage 1 at (450, 150).
            Vector2 origin = new(s * panel + panel / 2f, panel / 2f);
            foreach (Layer layer in stages[s])
            {
                Polygon outline = new([.. layer.outline.Select(v => origin + new Vector2(v.X, -v.Y) * pixelsPerUnit)]);
                // The picture holds two faces side by side. With reverse set, the front face is in
                // the right half, so the choice flips.
                bool right = layer.backUp != reverse;
                canvas.Fill(outline, new FacePaint(picture, layer.toFlat, right, origin, planeToPicture));
                canvas.Fill(new Outline(outline, 1.2f), Rgba.Hex("#5b5050"), 0.55f);
            }
        }
        byte[] rgba = new byte[width * panel * 4];
        for (int y = 0; y < panel; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Rgba c = canvas.Get(x, y);
                int i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), 255);
            }
        }
        PngFile.WriteRgba(path, rgba, width, panel);
    }

    private sealed class FacePaint(SheetPicture picture, Matrix3x2 toFlat, bool rightHalf, Vector2 origin, Func<Vector2, Vector2> planeToPicture) : IPaint
    {
        public Rgba At(Vector2 p)
        {
            // Undoes the outline's mapping: 125 pixels above the origin becomes (0, 0.5).
            Vector2 plane = (p - origin) / pixelsPerUnit * new Vector2(1, -1);
            Vector2 px = planeToPicture(Vector2.Transform(plane, toFlat));
            // Clamps within one face before adding the offset, so a sample at the edge cannot pick
            // up the other face.
            int x = Math.Clamp((int)px.X, 0, picture.faceWidth - 1) + (rightHalf ? picture.faceWidth : 0);
            int y = Math.Clamp((int)px.Y, 0, picture.height - 1);
            return picture.Colour(x, y).WithAlpha(1f);
        }
    }
}
