/*
 * Checks the vertices an Image puts into the canvas mesh when it is sliced or partly filled. The
 * tests set up an image, step the rig once so that the mesh is built, and compare positions in
 * screen pixels, with y pointing up. Canvas units count half a pixel here. The fill tests share
 * one image of fixed size, and the radial ones also sum the area of the mesh's triangles.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tests.Gui;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// The tests read positions and texture coordinates, not pixels, so the texture matters through
    /// its size: a 16 pixel border ends at 16 / 64 = 0.25.
    /// </summary>
    static readonly Texture2D s_texture = new("panel", 64, 64, new byte[64 * 64 * 4]);

    [Fact]
    public void ASlicedPanelKeepsItsCornersAtTheirSizeWhateverItsSize()
    {
        var rig = new UiRig();
        RectTransform panel = rig.Element("Panel", new Vector2(600f, 300f));
        Image image = rig.Add<Image>(panel);
        image.sprite = new UISprite(s_texture, new Rect(0f, 0f, 1f, 1f), RectOffset.All(16f), pixelsPerUnit: 0.5f);
        image.type = ImageType.Sliced;
        rig.Step();

        ReadOnlySpan<UIVertex> vertices = rig.canvas.mesh.vertices;
        Assert.Equal(9 * 4, vertices.Length);
        // 16 texture pixels at half a pixel per unit are 32 units, 16 screen pixels at this scale.
        float left = 270f - 150f;
        // These are the inner corners of the lower-left and upper-right patches. They lie 16
        // pixels in from the panel's edges, however large the panel is.
        Assert.Contains(vertices.ToArray(), v => v.position == new Vector2(left + 16f, 480f - 75f + 16f) && v.uv == new Vector2(0.25f, 0.25f));
        Assert.Contains(vertices.ToArray(), v => v.position == new Vector2(left + 300f - 16f, 480f + 75f - 16f) && v.uv == new Vector2(0.75f, 0.75f));
    }

    [Fact]
    public void ASlicedImageSmallerThanItsBordersShrinksThemInProportion()
    {
        var rig = new UiRig();
        RectTransform dot = rig.Element("Dot", new Vector2(40f, 40f));
        Image image = rig.Add<Image>(dot);
        image.sprite = new UISprite(s_texture, new Rect(0f, 0f, 1f, 1f), RectOffset.All(30f));
        image.type = ImageType.Sliced;
        rig.Step();

        UIVertex[] vertices = rig.canvas.mesh.vertices.ToArray();
        Assert.All(vertices, v => Assert.InRange(v.position.X, 260f, 280f));
        // The equal borders share the 40 units as 20 and 20. The middle row and column then have
        // no size, and four corner quads remain of the nine.
        Assert.Equal(4 * 4, vertices.Length);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the right or the top. A quarter of
    /// the 120 pixel width is 30, giving 210 to 240 or 300 to 330.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 210f, 240f, 360f, 600f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 300f, 330f, 360f, 600f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 210f, 330f, 360f, 480f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 210f, 330f, 480f, 600f)]
    public void ALinearFillDrawsTheFilledPartFromItsOrigin(FillMethod method, int origin, float amount, float xMin, float xMax, float yMin, float yMax)
    {
        UIVertex[] vertices = Filled(method, origin, amount, clockwise: true);

        Assert.Equal(xMin, vertices.Min(v => v.position.X), 3);
        Assert.Equal(xMax, vertices.Max(v => v.position.X), 3);
        Assert.Equal(yMin, vertices.Min(v => v.position.Y), 3);
        Assert.Equal(yMax, vertices.Max(v => v.position.Y), 3);
    }

    /// <summary>
    /// The sweep follows the rectangle's proportions, not true angles. An eighth from the top ends
    /// at the corner and covers 60 × 120 / 2 = 3600 square pixels, which is 0.125 × 28800, while a
    /// true 45° would cover 5400.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.125f, true, 0.125f)]
    [InlineData(1f, true, 1f)]
    public void ARadialFillCoversTheSweptShareOfTheRectangle(float amount, bool clockwise, float share)
    {
        var rig = new UiRig();
        Image image = FilledImage(rig, FillMethod.Radial360, origin: 2, amount, clockwise);
        rig.Step();

        Assert.Equal(share * 120f * 240f, Area(rig.canvas.mesh), 1);
    }

    [Fact]
    public void AClockwiseQuarterFromTheTopCoversTheUpperRightQuadrant()
    {
        UIVertex[] vertices = Filled(FillMethod.Radial360, 2, 0.25f, clockwise: true);

        Assert.All(vertices, v => Assert.True(v.position.X >= 270f - 0.01f && v.position.Y >= 480f - 0.01f, $"{v.position}"));
    }

    /// <summary>
    /// The vertices are copied into an array because LINQ cannot run over a span.
    /// </summary>
    static UIVertex[] Filled(FillMethod method, int origin, float amount, bool clockwise)
    {
        var rig = new UiRig();
        FilledImage(rig, method, origin, amount, clockwise);
        rig.Step();
        return rig.canvas.mesh.vertices.ToArray();
    }

    // 240 × 480 units: 120 × 240 pixels around the screen centre (210..330, 360..600).
    static Image FilledImage(UiRig rig, FillMethod method, int origin, float amount, bool clockwise)
    {
        Image image = rig.Add<Image>(rig.Element("Fill", new Vector2(240f, 480f)));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        return image;
    }

    /// <summary>
    /// Takes three indices per triangle and adds half the cross product of two edges. The absolute
    /// value makes the winding irrelevant, and overlapping triangles would count twice and fail the
    /// test.
    /// </summary>
    static float Area(UIMesh mesh)
    {
        ReadOnlySpan<UIVertex> v = mesh.vertices;
        ReadOnlySpan<int> i = mesh.indices;
        float area = 0f;
        for (int t = 0; t < i.Length; t += 3)
        {
            Vector2 a = v[i[t]].position, b = v[i[t + 1]].position, c = v[i[t + 2]].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }
}
