/*
 * Checks how the canvas scales to the screen and how a RectTransform gets its place from anchors,
 * pivot, offset and transform. The rig's 540 × 960 screen is half the 1080 × 1920 reference, so
 * one pixel is two canvas units in the expected values. Layout is lazy: the last two tests pin
 * down that a pass runs when something changed, and that reading a rectangle brings it up to date
 * without a Step.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920f)]
    [InlineData(720, 960, 0.5f, 1440f, 1920f)]
    public void TheWholeReferenceStaysVisibleAndPortraitWindowsMatchTheWidth(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        (float s, Vector2 size) = Canvas.Fit(width, height);

        // The expected scale is the smaller of width / 1080 and height / 1920. For 1280 × 720 that
        // is 720 / 1920 = 0.375, and the canvas becomes 1280 / 0.375 = 3413.333 units wide.
        Assert.Equal(scale, s, 4);
        Assert.Equal(canvasWidth, size.X, 2);
        Assert.Equal(canvasHeight, size.Y, 2);
        Assert.True(size.X >= Canvas.referenceResolution.X - 0.01f && size.Y >= Canvas.referenceResolution.Y - 0.01f);
    }

    [Fact]
    public void AnchorsPivotAndPositionPlaceTheRectangleInItsParent()
    {
        var rig = new UiRig();
        RectTransform panel = rig.Element("Panel", new Vector2(400f, 200f));
        panel.anchorMin = panel.anchorMax = new Vector2(1f, 1f);
        panel.pivot = new Vector2(1f, 1f);
        panel.anchoredPosition = new Vector2(-20f, -40f);
        RectTransform bar = rig.Element("Bar", new Vector2(-40f, 50f), parent: panel);
        bar.anchorMin = new Vector2(0f, 0f);
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = new Vector2(0.5f, 0f);
        rig.Step();

        // The canvas is 1080 × 1920 units on a 540 × 960 screen: the panel's upper-right corner is 10, 20 pixels in.
        Assert.Equal(new Vector2(530f, 940f), panel.LocalToScreen(panel.rect.max));
        // With anchors at both sides the size delta is added to the parent's width: 400 − 40 =
        // 360. That leaves 20 units, or 10 pixels, on the left, so the corner is at 530 − 200 + 10
        // = 340 and 940 − 100 = 840.
        Assert.Equal(new Vector2(360f, 50f), bar.size);
        Assert.Equal(new Vector2(340f, 840f), bar.LocalToScreen(bar.rect.min));
    }

    [Fact]
    public void ScaleAndRotationOfTheTransformTurnTheRectangleAboutItsPivot()
    {
        var rig = new UiRig();
        RectTransform box = rig.Element("Box", new Vector2(200f, 100f));
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        box.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        rig.Step();

        // 200 × 2 units wide turned a quarter: 400 units = 200 pixels tall about the screen centre.
        Vector2 corner = box.LocalToScreen(new Vector2(100f, 0f));
        Assert.Equal(270f, corner.X, 3);
        Assert.Equal(480f + 100f, corner.Y, 3);
        // The turned box reaches 100 pixels up from the centre and 50 to the side. A point 90
        // pixels up is therefore inside, though it would miss the unturned box, and one 110 pixels
        // to the right is outside.
        Assert.True(box.ContainsScreenPoint(new Vector2(270f, 570f)));
        Assert.False(box.ContainsScreenPoint(new Vector2(380f, 480f)));
    }

    [Fact]
    public void LayoutRunsOnlyWhenSomethingChanged()
    {
        var rig = new UiRig();
        RectTransform box = rig.Element("Box", new Vector2(200f, 100f));
        rig.Add<Image>(box);
        rig.Step();
        long passes = rig.canvas.layoutPasses;

        rig.Step(5);
        Assert.Equal(passes, rig.canvas.layoutPasses);

        box.anchoredPosition = new Vector2(10f, 0f);
        rig.Step();
        Assert.Equal(passes + 1, rig.canvas.layoutPasses);

        box.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        rig.Step(3);
        Assert.Equal(passes + 2, rig.canvas.layoutPasses);

        // At 960 pixels high the scale stays 0.5, but the canvas widens from 1080 to 1200 units,
        // which needs a pass of its own.
        rig.runtime.screenSize = (600, 960);
        rig.Step();
        Assert.Equal(passes + 3, rig.canvas.layoutPasses);
    }

    [Fact]
    public void ReadingARectangleAfterAChangeLaysOutAtOnce()
    {
        var rig = new UiRig();
        RectTransform parent = rig.Element("Parent", new Vector2(300f, 300f));
        RectTransform child = rig.Element("Child", Vector2.Zero, parent: parent);
        child.Stretch(inset: 10f);

        // Stretch takes 10 units off both sides, so 300 becomes 280. After the parent grows, the
        // child must read 480 with no Step between.
        Assert.Equal(new Vector2(280f, 280f), child.size);
        parent.sizeDelta = new Vector2(500f, 300f);
        Assert.Equal(new Vector2(480f, 280f), child.size);
    }
}
