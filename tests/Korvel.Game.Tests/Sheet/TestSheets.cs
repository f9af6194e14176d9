using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

/// <summary>Pictures and levels made in code, laid out as the level loader lays out a traced picture.</summary>
static class TestSheets
{
    /// <summary>
    /// Front island over x ∈ [−0.98, −0.02], y ∈ [−0.48, 0.48] and its back copy one unit to the right
    /// (u + 0.5): the sheet it makes spans [−0.48, 0.48] with two coincident layers.
    /// </summary>
    public static Sprite TwoLayers(string name = "two_layers") => Grid(name, -0.98f, -0.02f, 0.48f, withBack: true);

    /// <summary>
    /// One island over x ∈ [−1, 0], y ∈ [−0.5, 0.5]: a sheet spanning [−0.5, 0.5]. It has no back copy, since a copy
    /// would start at exactly x = 0 and count as front; its right column sits at x = 0.
    /// </summary>
    public static Sprite UnitSquare(string name = "unit_square") => Grid(name, -1f, 0f, 0.5f, withBack: false);

    /// <summary>Vertices per island of the grids above.</summary>
    public const int IslandVertices = (Cells + 1) * (Cells + 1);

    /// <summary>Triangles per island of the grids above.</summary>
    public const int IslandTriangles = Cells * Cells * 2;

    const int Cells = 2;

    /// <summary>A level on <paramref name="sprite"/> with one fold per direction, every guide one unit long.</summary>
    public static GalleryLevel Level(Sprite sprite, params Vector2[] folds) => new()
    {
        levelTexture = sprite,
        color = new Color(0.9f, 0.8f, 0.7f),
        folds = folds.Select(f => new GalleryLevel.Fold { foldDirection = f }).ToList(),
    };

    // Row-major grid from the bottom-left corner (vertex 0), two counter-clockwise triangles per cell.
    static Sprite Grid(string name, float left, float right, float halfHeight, bool withBack)
    {
        int islands = withBack ? 2 : 1;
        var vertices = new Vector2[IslandVertices * islands];
        var uv = new Vector2[vertices.Length];
        var triangles = new List<ushort>();
        for (int island = 0; island < islands; island++)
        {
            int first = island * IslandVertices;
            for (int r = 0; r <= Cells; r++)
            {
                for (int c = 0; c <= Cells; c++)
                {
                    float x = left + (right - left) * c / Cells;
                    float y = -halfHeight + 2f * halfHeight * r / Cells;
                    vertices[first + r * (Cells + 1) + c] = new Vector2(x + island, y);
                    uv[first + r * (Cells + 1) + c] = new Vector2((x + 1f) / 2f + 0.5f * island, (float)r / Cells);
                }
            }
            for (int r = 0; r < Cells; r++)
            {
                for (int c = 0; c < Cells; c++)
                {
                    int a = first + r * (Cells + 1) + c, b = a + 1, d = a + Cells + 1, e = d + 1;
                    triangles.AddRange([(ushort)a, (ushort)b, (ushort)e, (ushort)a, (ushort)e, (ushort)d]);
                }
            }
        }
        var texture = new Texture2D(name, 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);
        return new Sprite(name, texture, vertices, uv, triangles.ToArray(), 100f);
    }
}
