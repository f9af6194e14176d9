using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Window.Tests;

/// <summary>A camera at (0, 0, −3) looking along +z and quads built in code, as the window tests need them.</summary>
internal static class TestScene
{
    public static readonly Color background = new(0.1f, 0.3f, 0.6f);
    public static readonly Color topLeft = new(0.9f, 0.1f, 0.1f);
    public static readonly Color topRight = new(0.1f, 0.8f, 0.2f);
    public static readonly Color bottomLeft = new(0.95f, 0.85f, 0.1f);
    public static readonly Color bottomRight = new(0.6f, 0.2f, 0.8f);

    public static Camera AddCamera(Runtime runtime)
    {
        SceneObject obj = runtime.CreateObject("Camera");
        obj.transform.position = new Vector3(0f, 0f, -3f);
        Camera camera = obj.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>
    /// A rectangle in the plane z = <paramref name="z"/>, wound counter-clockwise as the camera sees it (facing the
    /// camera) unless <paramref name="facingAway"/>; texture coordinates run from (0, 0) at its bottom-left corner.
    /// </summary>
    public static MeshRenderer AddQuad(Runtime runtime, string name, Vector2 min, Vector2 max, float z, Material material, bool facingAway = false)
    {
        var mesh = new Mesh(name);
        SetRectangle(mesh, min, max, z, facingAway);
        SceneObject obj = runtime.CreateObject(name);
        obj.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.material = material;
        return renderer;
    }

    /// <summary>Fills <paramref name="mesh"/> with a rectangle split into a grid of <paramref name="cells"/> × <paramref name="cells"/> quads.</summary>
    public static void SetRectangle(Mesh mesh, Vector2 min, Vector2 max, float z, bool facingAway = false, int cells = 1)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        var uv = new Vector2[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var t = new Vector2((float)x / cells, (float)y / cells);
                Vector2 p = Vector2.Lerp(min, max, t);
                vertices[y * side + x] = new Vector3(p, z);
                uv[y * side + x] = t;
            }
        }
        var triangles = new List<int>();
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = y * side + x, b = a + 1, c = a + side + 1, d = a + side;
                triangles.AddRange(facingAway ? [a, c, b, a, d, c] : [a, b, c, a, c, d]);
            }
        }
        mesh.SetVertices(vertices);
        mesh.SetUVs(uv);
        mesh.SetTriangles(triangles.ToArray());
    }

    public static Material Plain(Color color, bool transparent = false) => new() { color = color, transparent = transparent };

    /// <summary>A picture of four coloured quarters (row 0 is the top row, as the engine stores pictures).</summary>
    public static Texture2D Quarters(int size = 64)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(p => p.Y < 0.5f ? (p.X < 0.5f ? topLeft : topRight) : (p.X < 0.5f ? bottomLeft : bottomRight));
        return canvas.ToTexture("Quarters", repeat: true);
    }

    /// <summary>The screen point of a world point, as the engine projects it.</summary>
    public static Vector2 ScreenOf(Camera camera, float x, float y, float z)
    {
        Vector3 p = camera.WorldToScreenPoint(new Vector3(x, y, z));
        return new Vector2(p.X, p.Y);
    }
}
