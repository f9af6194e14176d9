/*
 * Checks how the runtime's interface scale changes the canvas, and how ScaleToFit shrinks content
 * the smaller canvas cannot hold. The canvas scale is the smaller of width / 1080 and height /
 * 1920, times the interface scale, and the canvas size is the window divided by it. Column builds
 * the content that the fitting tests share. The interface scale shows in the canvas and its
 * content after the next step.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

/// <summary>The runtime's interface scale on a canvas, and content that scales itself back down to stay in the window.</summary>
public sealed class InterfaceScaleTests
{
    /// <summary>
    /// In the last row the height decides: 720 / 1920 is 0.375, times 1.25 is 0.46875, and 1280 ×
    /// 720 divided by that gives 2730.667 × 1536 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1.5f, 0.75f, 720f, 1280f)]
    [InlineData(1280, 720, 1.25f, 0.46875f, 2730.667f, 1536f)]
    public void TheInterfaceScaleMultipliesTheCanvasScaleSoTheCanvasHoldsLess(int width, int height, float interfaceScale, float scale, float canvasWidth, float canvasHeight)
    {
        var rig = new UiRig(width, height);
        rig.runtime.interfaceScale = interfaceScale;
        rig.Step();

        Assert.Equal(scale, rig.canvas.scaleFactor, 4);
        AssertNear(new Vector2(canvasWidth, canvasHeight), rig.canvas.rectTransform.size);
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything, so a plain test for zero or
    /// less would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void AnInterfaceScaleThatIsNoPositiveNumberIsRefused(float scale)
    {
        var rig = new UiRig();

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.runtime.interfaceScale = scale);
        // A refused value must leave the earlier scale in force.
        Assert.Equal(1f, rig.runtime.interfaceScale);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    // A column as wide as the reference, as tall as the canvas, whose content needs 1000 × 1400 units; a button
    // in its upper-left corner and a box at its centre.
    static (RectTransform column, RectTransform corner, RectTransform centre) Column(UiRig rig)
    {
        RectTransform column = rig.Element("Column", new Vector2(1080f, 0f));
        // Anchors at the bottom and top with a height delta of 0 make the column follow the canvas
        // height, while its width stays 1080 units.
        column.anchorMin = new Vector2(0.5f, 0f);
        column.anchorMax = new Vector2(0.5f, 1f);
        rig.Add<ScaleToFit>(column).content = new Vector2(1000f, 1400f);
        // Half its size in from the corner on both axes, so the button's left and top edges lie on
        // the column's own.
        RectTransform corner = rig.Element("Corner", new Vector2(100f), new Vector2(50f, -50f), column);
        corner.anchorMin = corner.anchorMax = new Vector2(0f, 1f);
        RectTransform centre = rig.Element("Centre", new Vector2(1000f, 1400f), parent: column);
        return (column, corner, centre);
    }

    /// <summary>
    /// The fit is the smallest of 1, canvas width / 1000 and canvas height / 1400. At 540 × 960 and
    /// 1.25 the canvas is 864 × 1536 units, so the width gives 0.864; at 1280 × 720 and 1.5 it is
    /// 1280 units high, so the height gives 0.914286.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 1f)]
    [InlineData(540, 960, 1.25f, 0.864f)]
    [InlineData(540, 960, 1.5f, 0.72f)]
    [InlineData(1280, 720, 1.5f, 0.914286f)]
    [InlineData(1280, 720, 1f, 1f)]
    public void ContentThatWouldLeaveTheCanvasIsScaledDownToFitAndItsStretchedAxisStillCoversTheCanvas(int width, int height, float interfaceScale, float fit)
    {
        var rig = new UiRig(width, height);
        (RectTransform column, RectTransform corner, RectTransform centre) = Column(rig);
        rig.runtime.interfaceScale = interfaceScale;
        rig.Step();

        float pixelsPerUnit = rig.canvas.scaleFactor * fit;
        Assert.Equal(fit, column.transform.localScale.X, 4);
        Rect screen = centre.screenRect;
        AssertNear(new Vector2(1000f, 1400f) * pixelsPerUnit, screen.size);
        // The tolerance matters because fitted content can touch the window exactly: 0.5 × 1.25 ×
        // 0.864 is 0.54 pixels a unit, and 1000 units then fill all 540 pixels.
        Assert.True(screen.xMin >= -0.01f && screen.yMin >= -0.01f && screen.xMax <= width + 0.01f && screen.yMax <= height + 0.01f);
        // Scaling alone would leave the column short of the window's top and bottom, so its height
        // in units has to grow by the inverse of the fit.
        Assert.Equal(0f, column.screenRect.yMin, 2);
        Assert.Equal(height, column.screenRect.yMax, 2);
        Assert.Equal(height, corner.screenRect.yMax, 2);
    }

    [Fact]
    public void ContentIsNeverScaledUpAndTheLayoutSettlesAfterOnePass()
    {
        // The canvas holds 1280 × 1920 units, more than the content needs on both axes.
        var rig = new UiRig(2000, 3000);
        (RectTransform column, _, _) = Column(rig);
        rig.Step();
        // The count is taken after the first step has laid everything out; if it is the same three
        // frames later, no further pass was needed.
        long passes = rig.canvas.layoutPasses;

        rig.Step(3);

        Assert.Equal(1f, column.transform.localScale.X);
        Assert.Equal(passes, rig.canvas.layoutPasses);
    }
}
