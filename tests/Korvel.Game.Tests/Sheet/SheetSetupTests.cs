/*
 * Checks what MeshFolder.Setup makes of a level: the sheet's mesh, its cloth material and the
 * starting state. The picture's front and back islands lie side by side, and Setup brings them
 * together into one sheet about the origin. The tests compare the displayed mesh with the sprite
 * it came from, vertex by vertex, since their order is kept.
 */
using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

public class SheetSetupTests
{
    static readonly Vector2 s_fold = new(0.4f, 0f);

    [Fact]
    public void TwoIslandPictureMakesTwoCoincidentLayersWoundApart()
    {
        var rig = new SheetRig(TestSheets.Level(TestSheets.TwoLayers(), s_fold));
        Mesh mesh = rig.mesh;
        ReadOnlySpan<Vector3> v = mesh.vertices;
        int n = TestSheets.IslandVertices;

        Assert.Equal(2 * n, v.Length);
        for (int i = 0; i < n; i++)
        {
            // The front moves half a unit right and the back half a unit left: −0.98 + 0.5 and
            // 0.02 − 0.5 both give −0.48.
            Assert.Equal(v[i], v[n + i]);
            Assert.Equal(0.1f, v[i].Z);
        }
        Assert.Equal(-0.48f, v.ToArray().Min(p => p.X), 5);
        Assert.Equal(0.48f, v.ToArray().Max(p => p.X), 5);
        Assert.Equal(TestSheets.TwoLayers().uv, mesh.uv.ToArray());

        ReadOnlySpan<int> t = mesh.triangles;
        Assert.Equal(2 * TestSheets.IslandTriangles * 3, t.Length);
        for (int j = 0; j < t.Length; j += 3)
        {
            float area = SheetRig.SignedArea(v[t[j]], v[t[j + 1]], v[t[j + 2]]);
            // Back vertices follow the front's n, so a triangle's first index tells its layer. The
            // back's winding is reversed to face away, which makes its signed area negative.
            bool back = t[j] >= n;
            Assert.True(back ? area < 0 : area > 0, $"triangle {j / 3} has area {area}");
        }
    }

    [Fact]
    public void VertexAtZeroBelongsToTheFrontAndMovesHalfAUnitRight()
    {
        Sprite sprite = TestSheets.UnitSquare("flower");
        var rig = new SheetRig(TestSheets.Level(sprite, s_fold));

        Assert.Equal("flower_mesh", rig.mesh.name);
        // Zero is the border between the islands, and the grid's right column lands on it exactly.
        int onZero = Array.FindIndex(sprite.vertices, p => p.X == 0f);
        Assert.Equal(new Vector3(0.5f, sprite.vertices[onZero].Y, 0.1f), rig.mesh.vertices[onZero]);
        // A vertex taken for the back layer would have had its triangle's winding reversed.
        ReadOnlySpan<Vector3> v = rig.mesh.vertices;
        ReadOnlySpan<int> t = rig.mesh.triangles;
        for (int j = 0; j < t.Length; j += 3) Assert.True(SheetRig.SignedArea(v[t[j]], v[t[j + 1]], v[t[j + 2]]) > 0);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void ClothMaterialTakesThePictureTintAndFaceSwap(bool reverse, float offsetX)
    {
        GalleryLevel level = TestSheets.Level(TestSheets.TwoLayers(), s_fold);
        level.reverse = reverse;
        var rig = new SheetRig(level);

        Material cloth = rig.folder.m_clothRenderer.material;
        // The front's u runs over the left half of the texture and the back's over the right, so
        // an offset of 0.5 swaps the faces.
        Assert.Equal(new Vector2(offsetX, 0f), cloth.mainTextureOffset);
        Assert.Same(level.levelTexture.texture, cloth.mainTexture);
        Assert.Equal(level.color, cloth.color);
    }

    [Fact]
    public void SetupOfAnotherLevelStartsFlatWithTheGuideHiddenAndTheArrowShown()
    {
        // Leaves one fold committed, another under way, the guide shown and the arrow hidden, so
        // that the second Setup has each of them to put back.
        var rig = new SheetRig(TestSheets.Level(TestSheets.UnitSquare(), s_fold, new Vector2(0f, 0.4f)));
        rig.folder.ShowHelpLine();
        rig.FoldExactly();
        rig.Drag(new Vector2(0f, 0.4f));
        Assert.False(rig.arrow.activeSelf);

        GalleryLevel next = TestSheets.Level(TestSheets.TwoLayers(), s_fold);
        rig.folder.Setup(next);

        Assert.Equal(0, rig.folder.foldCount);
        Assert.Same(next, rig.folder.level);
        Assert.False(rig.guide.activeSelf);
        Assert.True(rig.arrow.activeSelf);
        Assert.All(rig.folder.baseVertices.ToArray(), p => Assert.Equal(0.1f, p.Z));
        Assert.Equal(rig.mesh.vertices.ToArray(), rig.folder.baseVertices.ToArray());
    }
}
