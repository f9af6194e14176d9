/*
 * Checks that layout catches up for rectangles it passed over while they were inactive or under
 * another parent. Each test builds elements through a UiRig, steps once to lay them out, changes
 * the hierarchy or the window size, steps again and compares screen rectangles in pixels. The
 * expected rectangle comes from a second rig built at the final size, from the new parent, or from
 * arithmetic on the canvas scale. No rectangle is read before a step has followed the change.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

/// <summary>Rectangles that were not laid out when the screen or their parent changed: hidden ones, and ones moved to another parent.</summary>
public sealed class HiddenLayoutTests
{
    // A screen with a stretched veil, a box at a corner and a row across the bottom whose group centres its cells;
    // the box's label sits one level further down.
    static RectTransform[] Build(UiRig rig)
    {
        // The screen is made first because the others hang under it, and it stays first in the
        // returned array: the resize test hides element 0 and pairs the rest by index with a
        // second build.
        RectTransform screen = rig.Element("Screen", Vector2.Zero);
        screen.Stretch();
        RectTransform veil = rig.Element("Veil", Vector2.Zero, parent: screen);
        veil.Stretch();
        RectTransform box = rig.Element("Box", new Vector2(300f, 200f), new Vector2(-40f, -40f), parent: screen);
        box.anchorMin = box.anchorMax = box.pivot = Vector2.One;
        RectTransform label = rig.Element("Label", Vector2.Zero, parent: box);
        label.Stretch(inset: 20f);
        RectTransform row = rig.Element("Row", new Vector2(0f, 120f), parent: screen);
        row.anchorMin = Vector2.Zero;
        row.anchorMax = new Vector2(1f, 0f);
        row.pivot = new Vector2(0.5f, 0f);
        HorizontalLayoutGroup group = rig.Add<HorizontalLayoutGroup>(row);
        group.childAlignment = TextAnchor.MiddleCenter;
        group.spacing = 40f;
        // Three cells of 100 and two gaps of 40 take 380 units, so on a canvas 1080 units wide the
        // centred cells start 350 units in from the left.
        RectTransform[] cells = Enumerable.Range(0, 3).Select(i => rig.Element($"Cell{i}", new Vector2(100f, 120f), parent: row)).ToArray();
        return [screen, veil, box, label, row, .. cells];
    }

    /// <summary>
    /// The first two rows change both scale and shape. The third keeps the scale at 0.5 and only
    /// makes the canvas taller, from 1920 to 2400 units, so a layout renewed only on a change of
    /// scale would fail it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(540, 960, 540, 1200)]
    public void AScreenHiddenThroughAResizeShowsLaidOutForTheNewSize(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        var rig = new UiRig(fromWidth, fromHeight);
        RectTransform[] rects = Build(rig);
        rig.Step();
        rects[0].gameObject.SetActive(false);
        // This step and the one after the resize both run while the screen is inactive, so its
        // rectangles still date from the old size when it is shown again.
        rig.Step();
        rig.runtime.screenSize = (toWidth, toHeight);
        rig.Step();

        rects[0].gameObject.SetActive(true);
        rig.Step();

        // A rig that has only known the final size gives the expected rectangles, with no hidden
        // spell behind them.
        var fresh = new UiRig(toWidth, toHeight);
        RectTransform[] expected = Build(fresh);
        fresh.Step();
        var window = new Rect(0f, 0f, toWidth, toHeight);
        for (int i = 0; i < rects.Length; i++)
        {
            Rect want = expected[i].screenRect, got = rects[i].screenRect;
            Assert.True(Vector2.Distance(want.min, got.min) < 0.01f && Vector2.Distance(want.max, got.max) < 0.01f,
                $"{rects[i].gameObject.name} should be at {want}, not {got}");
            Assert.True(window.Contains(rects[i].screenRect.min) && window.Contains(rects[i].screenRect.max), $"{rects[i].gameObject.name} should lie in the window");
        }
    }

    [Fact]
    public void AnElementMovedToAnotherParentIsLaidOutInIt()
    {
        var rig = new UiRig();
        RectTransform left = rig.Element("Left", new Vector2(200f, 200f), new Vector2(-300f, 0f));
        RectTransform right = rig.Element("Right", new Vector2(400f, 400f), new Vector2(300f, 0f));
        RectTransform fill = rig.Element("Fill", Vector2.Zero, parent: left);
        fill.Stretch();
        rig.Step();

        // The stretched element must grow from its old parent's 200 units to 400, which is 100 to
        // 200 pixels at the default scale of 0.5, though none of its own values were set.
        fill.transform.SetParent(right.transform);
        rig.Step();

        Assert.Equal(right.screenRect, fill.screenRect);
    }

    [Fact]
    public void ACopyOfATemplateHiddenThroughAResizeIsLaidOutForTheNewSize()
    {
        var rig = new UiRig(1280, 720);
        RectTransform template = rig.Element("Template", new Vector2(200f, 100f), new Vector2(-60f, -30f));
        template.anchorMin = template.anchorMax = template.pivot = Vector2.One;
        rig.Step();
        template.gameObject.SetActive(false);
        // At 540 × 960 the scale is 0.5, so the copy's upper-right corner belongs at 510, 945 and
        // its size becomes 100 × 50 pixels.
        rig.runtime.screenSize = (540, 960);
        rig.Step();

        SceneObject copy = rig.runtime.Instantiate(template.gameObject, rig.canvas.transform);
        copy.SetActive(true);
        rig.Step();

        // The upper-right corner sits 60, 30 units in from the window's: 30, 15 pixels at half the reference width.
        Assert.Equal(new Rect(410f, 895f, 100f, 50f), copy.GetComponent<RectTransform>()!.screenRect);
    }
}
