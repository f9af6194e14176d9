using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>Flat quads in the xy plane, wound to face the viewer (counter-clockwise with x right, y up).</summary>
internal static class Quads
{
    /// <summary>A quad from <paramref name="min"/> to <paramref name="max"/> at z = 0, texture (0,0) at min.</summary>
    public static Mesh Create(string name, Vector2 min, Vector2 max)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices([new(min.X, min.Y, 0f), new(max.X, min.Y, 0f), new(max.X, max.Y, 0f), new(min.X, max.Y, 0f)]);
        mesh.SetUVs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The unit quad centred on the origin.</summary>
    public static Mesh Unit(string name) => Create(name, new Vector2(-0.5f), new Vector2(0.5f));
}
