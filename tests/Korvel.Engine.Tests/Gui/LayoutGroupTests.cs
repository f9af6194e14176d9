/*
 * Checks how horizontal, vertical and grid groups place and size their children. Child positions
 * are compared in the parent's own space: LocalInParent takes a child's lower-left corner to the
 * screen and back into the parent, so the canvas scale and the parent's place drop out. Since y
 * points up, rows counted from the top are measured down from yMax.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class LayoutGroupTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 20f)]
    [InlineData(TextAnchor.UpperCenter, 260f)]
    [InlineData(TextAnchor.UpperRight, 500f)]
    public void AHorizontalGroupPlacesItsChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, float firstLeft)
    {
        var rig = new UiRig();
        RectTransform row = rig.Element("Row", new Vector2(1000f, 200f));
        HorizontalLayoutGroup group = rig.Add<HorizontalLayoutGroup>(row);
        group.padding = new RectOffset(20f, 20f, 10f, 10f);
        group.spacing = 30f;
        group.childAlignment = alignment;
        RectTransform[] cells = Enumerable.Range(0, 3).Select(i => rig.Element($"Cell{i}", new Vector2(140f, 80f), parent: row)).ToArray();
        rig.Step();

        // 3 × 140 + 2 × 30 = 480 of the 960 free units.
        for (int i = 0; i < 3; i++)
        {
            // The 480 units left over go after, around or before the cells, so the first starts at
            // 20, 20 + 240 or 20 + 480. The next follow at 140 + 30 = 170, and the tops stay 10
            // below the row's upper edge.
            Vector2 lowerLeft = LocalInParent(cells[i], row);
            Assert.Equal(firstLeft + i * 170f, lowerLeft.X - row.rect.xMin, 3);
            Assert.Equal(200f - 10f - 80f, lowerLeft.Y - row.rect.yMin, 3);
        }
    }

    [Fact]
    public void AVerticalGroupThatControlsAndExpandsFillsItsHeightAndSkipsInactiveAndIgnoredChildren()
    {
        var rig = new UiRig();
        RectTransform column = rig.Element("Column", new Vector2(300f, 600f));
        VerticalLayoutGroup group = rig.Add<VerticalLayoutGroup>(column);
        group.spacing = 20f;
        // Control lets the group set the children's sizes, and force-expand shares out the space
        // left over. Both are needed for the children to fill the column.
        group.childControlHeight = group.childForceExpandHeight = true;
        group.childControlWidth = group.childForceExpandWidth = true;
        RectTransform a = rig.Element("A", new Vector2(100f, 100f), parent: column);
        RectTransform hidden = rig.Element("Hidden", new Vector2(100f, 100f), parent: column);
        RectTransform ignored = rig.Element("Ignored", new Vector2(50f, 50f), new Vector2(7f, 7f), parent: column);
        RectTransform b = rig.Element("B", new Vector2(100f, 140f), parent: column);
        // Neither the inactive nor the ignored child may take height or a gap, so one spacing of
        // 20 remains between A and B.
        hidden.gameObject.SetActive(false);
        rig.Add<LayoutElement>(ignored).ignoreLayout = true;
        rig.Step();

        // The 600 − 20 − 240 = 340 free units are shared: 270 and 310.
        Assert.Equal(new Vector2(300f, 270f), a.size);
        Assert.Equal(new Vector2(300f, 310f), b.size);
        // A must touch the top and B the bottom: 270 + 20 + 310 = 600. The ignored child keeps the
        // position it was given.
        Assert.Equal(column.rect.yMax, LocalInParent(a, column).Y + 270f, 3);
        Assert.Equal(column.rect.yMin, LocalInParent(b, column).Y, 3);
        Assert.Equal(new Vector2(7f, 7f), ignored.anchoredPosition);
    }

    [Fact]
    public void AGridFillsRowsOfItsColumnCountAndRebuildsAtOnceWhenForced()
    {
        var rig = new UiRig();
        RectTransform grid = rig.Element("Grid", new Vector2(700f, 700f));
        GridLayoutGroup layout = rig.Add<GridLayoutGroup>(grid);
        layout.cellSize = new Vector2(200f, 200f);
        layout.spacing = new Vector2(50f, 50f);
        layout.columnCount = 3;
        RectTransform[] cells = Enumerable.Range(0, 5).Select(i => rig.Element($"Cell{i}", new Vector2(10f, 10f), parent: grid)).ToArray();
        rig.Step();

        // Cells repeat every 200 + 50 = 250 units. Index 4 with three columns is row 1, column 1,
        // so its lower edge is 200 + 50 + 200 = 450 below the top.
        Assert.Equal(new Vector2(grid.rect.xMin + 250f, grid.rect.yMax - 200f), LocalInParent(cells[1], grid));
        Assert.Equal(new Vector2(grid.rect.xMin + 250f, grid.rect.yMax - 450f), LocalInParent(cells[4], grid));

        layout.columnCount = 2;
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        // With two columns index 2 starts the second row. No Step has run, so the forced rebuild
        // must have moved it.
        Assert.Equal(new Vector2(grid.rect.xMin, grid.rect.yMax - 450f), LocalInParent(cells[2], grid));
    }

    // The child's lower-left corner in its parent's space.
    static Vector2 LocalInParent(RectTransform child, RectTransform parent) =>
        parent.ScreenToLocal(child.LocalToScreen(child.rect.min));
}
