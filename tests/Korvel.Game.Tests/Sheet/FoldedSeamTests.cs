using System.Numerics;

namespace Korvel.Game.Tests.Sheet;

/// <summary>Flaps folded to meet along a line close over it: nothing under them shows through the seam.</summary>
public class FoldedSeamTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    [Fact]
    public void TheKitesFlapsMeetDownItsCentreLineWithNoGapOntoTheSkyBeneath()
    {
        GalleryLevel kite = CampaignLoader.Load(s_levels).levels.Single(l => l.levelTexture.name == "garden-kite");
        var rig = new SheetRig(kite);
        while (!rig.FoldExactly()) { }

        // A fifth of a picture pixel either side of the line the four flaps' edges were folded onto.
        const float Beside = 0.2f / 512f;
        for (float y = -0.45f; y <= 0.45f; y += 0.01f)
        {
            foreach (float x in (float[])[-Beside, Beside])
            {
                Vector2 uv = ShownAt(rig.mesh, new Vector2(x, y));
                Assert.True(uv.X >= 0.5f, $"the front of the sheet (uv {uv}) shows through the seam at ({x}, {y})");
            }
        }
    }

    // The texture coordinate of the nearest triangle facing the viewer over the point.
    static Vector2 ShownAt(Korvel.Engine.Rendering.Mesh mesh, Vector2 point)
    {
        ReadOnlySpan<Vector3> v = mesh.vertices;
        ReadOnlySpan<Vector2> uv = mesh.uv;
        ReadOnlySpan<int> t = mesh.triangles;
        float nearest = float.MaxValue;
        Vector2 shown = new(float.NaN);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            float area = SheetRig.SignedArea(a, b, c);
            if (area <= 0f) continue;
            var p = new Vector3(point, 0f);
            float wa = SheetRig.SignedArea(p, b, c) / area, wb = SheetRig.SignedArea(a, p, c) / area, wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            float z = wa * a.Z + wb * b.Z + wc * c.Z;
            if (z >= nearest) continue;
            nearest = z;
            shown = wa * uv[t[i]] + wb * uv[t[i + 1]] + wc * uv[t[i + 2]];
        }

        Assert.False(float.IsNaN(shown.X), $"no paper at {point}");
        return shown;
    }
}
