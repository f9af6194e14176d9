using System.Numerics;

namespace Korvel.Geometry.Tests;

/// <summary>
/// The flat two-layer sheet over [−0.5, 0.5]² as the game builds it: a grid of cells, the front
/// layer counter-clockwise, the back layer with the first two indices of each triangle swapped,
/// every vertex at z = 0.1, the front sampling the left half of the texture.
/// </summary>
internal sealed class SquareSheet
{
    public const float Depth = 0.1f;

    public SquareSheet(int columns, int rows)
    {
        int perLayer = (columns + 1) * (rows + 1);
        vertices = new Vector3[perLayer * 2];
        uvs = new Vector2[perLayer * 2];
        for (int layer = 0; layer < 2; layer++)
        {
            for (int r = 0; r <= rows; r++)
            {
                for (int c = 0; c <= columns; c++)
                {
                    float x = -0.5f + (float)c / columns;
                    float y = -0.5f + (float)r / rows;
                    int i = layer * perLayer + r * (columns + 1) + c;
                    vertices[i] = new Vector3(x, y, Depth);
                    uvs[i] = new Vector2((x + 0.5f) / 2f + layer * 0.5f, y + 0.5f);
                }
            }
        }

        var list = new List<int>();
        for (int layer = 0; layer < 2; layer++)
        {
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < columns; c++)
                {
                    int v00 = layer * perLayer + r * (columns + 1) + c;
                    int v10 = v00 + 1;
                    int v01 = v00 + columns + 1;
                    int v11 = v01 + 1;
                    if (layer == 0)
                    {
                        list.AddRange([v00, v10, v11, v00, v11, v01]);
                    }
                    else
                    {
                        list.AddRange([v10, v00, v11, v11, v00, v01]);
                    }
                }
            }
        }

        triangles = [.. list];
    }

    public readonly Vector3[] vertices;
    public readonly Vector2[] uvs;
    public readonly int[] triangles;

    public static float SignedArea(Vector3 a, Vector3 b, Vector3 c)
        => 0.5f * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
}
