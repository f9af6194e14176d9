/*
 * Checks where setting up a level puts the dotted guide and its arrow, and that the guide stays
 * hidden until it is asked for. Each test builds a SheetRig, whose constructor runs Setup, and
 * reads the folder's objects directly.
 */
using System.Numerics;

namespace Korvel.Game.Tests.Sheet;

public class GuideLineTests
{
    [Theory]
    [InlineData(0.4f, 0f, 1f, -0.3f, 0f, 0f)]
    [InlineData(0.4f, 0f, 2f, -0.3f, 0f, 0f)]
    [InlineData(0f, 0.4f, 1f, 0f, -0.3f, 90f)]
    [InlineData(-0.4f, 0f, 0.5f, 0.3f, 0f, 180f)]
    public void GuideLiesOnThePrescribedCreaseMidwayAcrossTheSheet(float x, float y, float dotsLength, float centreX, float centreY, float degrees)
    {
        // The sheet spans −0.5 to 0.5 and the crease lies half the fold's length in from the
        // starting edge: −0.5 + 0.4 / 2 = −0.3.
        GalleryLevel level = TestSheets.Level(TestSheets.UnitSquare(), new Vector2(x, y));
        level.folds[0].dotsLength = dotsLength;
        var rig = new SheetRig(level);

        var guide = rig.guide.transform;
        Assert.True(Vector3.Distance(new Vector3(centreX, centreY, -0.8f), guide.position) < 1e-5f, $"{guide.position}");
        float radians = degrees * MathF.PI / 180f;
        Vector3 right = Vector3.Transform(Vector3.UnitX, guide.localRotation);
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f), right) < 1e-5f, $"{right}");
        Assert.Equal(new Vector3(0.01f, dotsLength, 1f), guide.localScale);
        Assert.Equal(new Vector2(0f, dotsLength * 15f), rig.guideMaterial.mainTextureScale);
        // Cancels the guide's stretch along Y: for a length of 2, 2 × 0.2 = 0.4.
        Assert.Equal(new Vector3(1f, 0.4f / dotsLength, 1f), rig.arrow.transform.localScale);
    }

    [Fact]
    public void ShowHelpLineBringsBackTheGuideThatSetupHid()
    {
        var rig = new SheetRig(TestSheets.Level(TestSheets.UnitSquare(), new Vector2(0.4f, 0f)));
        Assert.False(rig.guide.activeSelf);

        rig.folder.ShowHelpLine();

        Assert.True(rig.guide.activeSelf);
        Assert.True(rig.arrow.activeInHierarchy);
    }
}
