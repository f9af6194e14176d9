/*
 * Writes small coverage grids through a ShadowQuad and checks both the mesh bounds it leaves and
 * the alpha ShadowReader samples from it. The quad is laid over a square of 8 by 8 pixels but
 * trimmed to what shows plus a clear margin, so bounds and texture coordinates have to change
 * together. Each test gets its own renderer and quad from the constructor, placed so that one
 * pixel is one unit wide.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

public class ShadowQuadTests
{
    const int Size = 8;

    readonly MeshRenderer m_renderer;
    readonly ShadowQuad m_quad;

    public ShadowQuadTests()
    {
        SceneObject obj = new HeadlessHost().runtime.CreateObject("shadow");
        obj.AddComponent<MeshFilter>();
        m_renderer = obj.AddComponent<MeshRenderer>();
        m_quad = new ShadowQuad(m_renderer, "shadow", Size, new Color(0f, 0f, 0f));
        m_quad.Place(new Vector2(-4f, -4f), 8f);
    }

    Mesh mesh => m_renderer.filter!.mesh!;

    /// <summary>
    /// Pixels 2 to 4 across span −2 to 1, and a clear pixel on either side makes −3 to 2. The other
    /// cases touch the square's border, where the margin is cut off at ±4.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 4, 5, -3f, -2f, 2f, 3f)]
    [InlineData(0, 0, 7, 0, -4f, -4f, 4f, -2f)]
    [InlineData(6, 6, 7, 7, 1f, 1f, 4f, 4f)]
    public void TheQuadCoversWhatShowsAndOneClearPixelRound(int x0, int y0, int x1, int y1, float minX, float minY, float maxX, float maxY)
    {
        var coverage = new float[Size * Size];
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) coverage[y * Size + x] = 1f;

        m_quad.Write(coverage, 0.5f);

        Assert.Equal((new Vector3(minX, minY, 0f), new Vector3(maxX, maxY, 0f)), (mesh.bounds.min, mesh.bounds.max));
        // At every pixel's middle the quad reads what the whole square showed there, and it leaves out only clear pixels.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var point = new Vector2(x - 3.5f, y - 3.5f);
                bool inside = point.X > minX && point.X < maxX && point.Y > minY && point.Y < maxY;
                // Two decimals, because the alpha is stored in a byte and 0.5 has no exact value
                // there.
                Assert.Equal(inside ? coverage[y * Size + x] * 0.5f : 0f, ShadowReader.AlphaAt(m_renderer, point), 2);
                if (!inside) Assert.Equal(0f, coverage[y * Size + x]);
            }
    }

    [Fact]
    public void AClearPictureLeavesNothingToDrawUntilItShowsAgain()
    {
        // No coverage values are needed when the strength is zero.
        m_quad.Write([], 0f);
        Assert.Equal(0, mesh.indexCount);

        // A lone value covers pixel (0, 0) and the rest count as clear. Placing the square anew at
        // side 16 makes a pixel 2 units wide, so that pixel and its margin reach from 0 to 4
        // without another Write.
        m_quad.Write([1f], 1f);
        m_quad.Place(new Vector2(0f, 0f), 16f);
        Assert.Equal((Vector3.Zero, new Vector3(4f, 4f, 0f)), (mesh.bounds.min, mesh.bounds.max));
    }

    [Fact]
    public void ASmallerGridFillsThePlacedSquareAndClearsThePictureBeyondIt()
    {
        // Covers the whole picture first, so that anything the smaller grid failed to clear would
        // show up in the readings below.
        var full = new float[Size * Size];
        Array.Fill(full, 1f);
        m_quad.Write(full, 0.5f);
        // Four cells of two units each over the same square; only the top right one covered.
        var small = new float[4 * 4];
        small[3 * 4 + 3] = 1f;

        m_quad.Write(small, 4, 0.5f);

        // The covered cell spans 2 to 4 and its clear neighbour 0 to 2, while the outer side has
        // no room for a margin.
        Assert.Equal((new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 0f)), (mesh.bounds.min, mesh.bounds.max));
        Assert.Equal(0.5f, ShadowReader.AlphaAt(m_renderer, new Vector2(3f, 3f)), 2);
        Assert.Equal(0f, ShadowReader.AlphaAt(m_renderer, new Vector2(1f, 1f)), 2);
        // The cell's outer edge reads half of it and half of the cleared pixel beyond the grid.
        Assert.Equal(0.25f, ShadowReader.AlphaAt(m_renderer, new Vector2(3.999f, 3f)), 2);
    }
}
