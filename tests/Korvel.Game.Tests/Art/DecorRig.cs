/*
 * Builds the table scene headless for tests and measures where a decoration is visibly painted.
 * PaintedBox finds the painted area of each texture through PaintedUv, maps it onto the renderer's
 * quad and then into the world, and merges the results into one rectangle.
 */
using System.Numerics;
using Korvel.Composition;
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Art;

/// <summary>The table with its camera, the basket and the decorations, headless, in a window of the given size.</summary>
sealed class DecorRig
{
    public DecorRig(int width, int height)
    {
        host = new HeadlessHost(width, height);
        Runtime runtime = host.runtime;
        runtime.Build(() =>
        {
            // The table comes first because DecorBuilder needs its camera.
            camera = TableBuilder.Build(runtime);
            basket = BasketBuilder.Build(runtime).basket;
            decorations = DecorBuilder.Build(runtime, camera);
        });
    }

    public HeadlessHost host { get; }
    public Camera camera { get; private set; } = null!;
    public Transform basket { get; private set; } = null!;
    public Decorations decorations { get; private set; } = null!;

    /// <summary>The world rectangle that the painted pixels (a tenth opaque or more) of a decoration cover.</summary>
    public static (Vector2 min, Vector2 max) PaintedBox(SceneObject decoration)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer renderer in decoration.GetComponentsInChildren<MeshRenderer>())
        {
            // The texture is looked up by the name of the renderer's object. Single throws when no
            // part or more than one has that name, so the part names must be unique across all
            // pieces.
            Texture2D texture = DecorBuilder.pieces.SelectMany(p => p.parts).Single(p => p.name == renderer.gameObject.name).texture;
            (Vector2 uvMin, Vector2 uvMax) = PaintedUv(texture);
            Bounds quad = renderer.filter!.mesh!.bounds;
            Matrix4x4 toWorld = renderer.transform.localToWorldMatrix;
            // All four corners are needed, since on a rotated quad any of them can be the
            // outermost point.
            foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[uvMin, uvMax, new(uvMin.X, uvMax.Y), new(uvMax.X, uvMin.Y)])
            {
                var local = new Vector3(quad.min.X + corner.X * quad.size.X, quad.min.Y + corner.Y * quad.size.Y, 0f);
                var world = Vector3.Transform(local, toWorld);
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }
        }
        return (min, max);
    }

    // Texture coordinates with v up, so row 0 of the picture is v = 1.
    static (Vector2 min, Vector2 max) PaintedUv(Texture2D texture)
    {
        int x0 = texture.width, y0 = texture.height, x1 = -1, y1 = -1;
        for (int y = 0; y < texture.height; y++)
        {
            for (int x = 0; x < texture.width; x++)
            {
                // Byte 3 of each four-byte pixel is its alpha, and 26 of 255 is the first value
                // above a tenth.
                if (texture.pixels[(y * texture.width + x) * 4 + 3] < 26) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        }
        // The + 1 takes in the far edge of the last pixel. A 4 by 4 texture painted in columns 1
        // to 2 and rows 0 to 1 gives (0.25, 0.5) to (0.75, 1).
        return (new Vector2((float)x0 / texture.width, 1f - (y1 + 1f) / texture.height), new Vector2((x1 + 1f) / texture.width, 1f - (float)y0 / texture.height));
    }
}
