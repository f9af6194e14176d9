using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

public class FoldShadeTests
{
    readonly SheetRig m_rig = new(TestSheets.Level(TestSheets.UnitSquare(), new Vector2(0.4f, 0f)));

    MeshRenderer shade => m_rig.folder.m_foldFakeShadow;

    // Drawn as the renderer draws it: the texture's alpha times the material's.
    float At(float x, float y) => ShadowReader.AlphaAt(shade, new Vector2(x, y)) * shade.material.alpha;

    // The darkest shade along y = 0 within a little of the flap's free edge, on the layer beyond it.
    float PeakBeside(float freeEdge)
    {
        float peak = 0f;
        for (float x = freeEdge + 0.002f; x < freeEdge + 0.06f; x += 0.002f) peak = MathF.Max(peak, At(x, 0f));
        return peak;
    }

    [Fact]
    public void FlapShadesTheLayerBesideItsFreeEdgeOnlyAndIsShadedFromItsCreaseToThatEdge()
    {
        // The strip left of x = −0.3 turns over onto [−0.3, −0.1].
        m_rig.Drag(new Vector2(0.4f, 0f));

        Assert.True(PeakBeside(-0.1f) > 0.1f, $"beside the free edge {PeakBeside(-0.1f)}");
        // Not on the table beyond the sheet, nor on the layer well away from the flap.
        Assert.Equal(0f, At(-0.09f, -0.52f));
        Assert.Equal(0f, At(0.3f, 0f));

        Mesh shading = m_rig.folder.m_flapShading.filter!.mesh!;
        ReadOnlySpan<Vector3> v = shading.vertices;
        ReadOnlySpan<Vector2> uv = shading.uv;
        float least = 1f, most = 0f;
        foreach (int i in shading.triangles)
        {
            Assert.Equal((v[i].X + 0.3f) / 0.2f, uv[i].X, 3);
            least = MathF.Min(least, uv[i].X);
            most = MathF.Max(most, uv[i].X);
        }
        Assert.Equal((0f, 1f), (least, most));
    }

    [Fact]
    public void ShadeIsPalerBesideAFlapThatReachesFurtherFromItsCrease()
    {
        // Fold lengths 0.35 and 0.45, both far enough for the shade to show fully.
        m_rig.Drag(new Vector2(0.7f, 0f));
        Assert.Equal(1f, shade.material.alpha);
        float near = PeakBeside(-0.15f);
        m_rig.Drag(new Vector2(0.9f, 0f));
        float far = PeakBeside(0.4f);

        Assert.True(far < 0.9f * near, $"beside a flap reaching 0.45 from its crease {far}, reaching 0.35 {near}");
        Assert.True(far > 0f);
    }

    [Fact]
    public void NoFlapLeavesNoShadeAndNoShading()
    {
        m_rig.Drag(new Vector2(0.4f, 0f));
        m_rig.Drag(Vector2.Zero);

        Assert.Equal(0, m_rig.folder.m_flapShading.filter!.mesh!.indexCount);
        Assert.All(shade.material.mainTexture!.pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
    }
}
