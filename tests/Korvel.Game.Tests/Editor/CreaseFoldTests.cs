using System.Numerics;
using Korvel.Geometry;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

public sealed class CreaseFoldTests
{
    // The square spans ±h in x and y.
    const float h = 50f / EditorSheets.Face;

    [Theory]
    // A crease down the middle, the left half clicked: the left edge moves the whole width to the right.
    [InlineData(0f, -1f, 0f, 1f, -0.2f, 0f, 2 * h, 0f)]
    // The same crease clicked on its right: the right half turns over to the left.
    [InlineData(0f, -1f, 0f, 1f, 0.2f, 0f, -2 * h, 0f)]
    // A crease a quarter in from the top, the top strip clicked: the top edge comes down half the height.
    [InlineData(-1f, h / 2, 1f, h / 2, 0f, 0.35f, 0f, -h)]
    // The diagonal from the lower left corner, the lower right clicked: that corner goes over to the upper left.
    [InlineData(-h, -h, h, h, 0.2f, -0.2f, -2 * h, 2 * h)]
    public void TheSideClickedTurnsOverTheCreaseAsPlayPrescribesIt(float ax, float ay, float bx, float by, float sx, float sy, float fx, float fy)
    {
        EditedSheet sheet = EditorSheets.Square();
        var crease = new Crease(new Vector2(ax, ay), new Vector2(bx, by));

        Assert.True(new CreaseFold().TryMake(sheet.sheet, crease, new Vector2(sx, sy), out GalleryLevel.Fold fold, out string? refusal), refusal);

        Assert.True(Vector2.Distance(new Vector2(fx, fy), fold.foldDirection) < 2e-3f, $"fold {fold.foldDirection}");
        // Play folds the sheet the same way: its crease lies on the one drawn.
        Vector2 anchor = FoldableSheet.AnchorOf(sheet.sheet.vertices, fold.foldDirection);
        Assert.True(MathF.Abs(crease.Offset(anchor + fold.foldDirection / 2f)) < 1e-3f);
    }

    [Theory]
    // Beside the sheet: the side clicked holds no paper, or all of it.
    [InlineData(0.45f, -1f, 0.45f, 1f, 0.6f, 0f, "Nothing lies on that side of the crease")]
    [InlineData(0.45f, -1f, 0.45f, 1f, 0f, 0f, "That turns the whole sheet over: a crease must cut across the paper")]
    // Along the sheet's edge: nothing beyond it to turn.
    [InlineData(-1f, h, 1f, h, 0f, 0.5f, "Nothing lies on that side of the crease")]
    // A sliver under a hundredth of the sheet.
    [InlineData(-1f, h - 0.005f, 1f, h - 0.005f, 0f, 0.5f, "Too little lies on that side of the crease to fold")]
    public void ACreaseThatDoesNotCutTheSheetIsRefused(float ax, float ay, float bx, float by, float sx, float sy, string reason)
    {
        EditedSheet sheet = EditorSheets.Square();

        Assert.False(new CreaseFold().TryMake(sheet.sheet, new Crease(new Vector2(ax, ay), new Vector2(bx, by)), new Vector2(sx, sy), out _, out string? refusal));
        Assert.Equal(reason, refusal);
    }

    [Fact]
    public void TheGuideRunsTheCreaseOverThePaper()
    {
        EditedSheet sheet = EditorSheets.Square();
        var fold = new CreaseFold();

        Assert.True(fold.TryMake(sheet.sheet, new Crease(new Vector2(0f, -1f), new Vector2(0f, 1f)), new Vector2(-0.1f, 0f), out GalleryLevel.Fold half, out _));
        Assert.True(fold.TryMake(sheet.sheet, new Crease(new Vector2(-h, -h), new Vector2(h, h)), new Vector2(0.1f, -0.1f), out GalleryLevel.Fold diagonal, out _));

        Assert.Equal(2 * h, half.dotsLength, 2e-3f);
        Assert.Equal(2 * h * MathF.Sqrt(2f), diagonal.dotsLength, 3e-3f);
    }

    [Fact]
    public void AFoldedSheetFoldsOnFromWherePlayLeavesIt()
    {
        // Folded in half from the left, the sheet is a tall strip over x ∈ [0, h]: a crease down its middle cuts it.
        EditedSheet sheet = EditorSheets.Square(100, new Vector2(2 * h, 0f));
        float right = sheet.sheet.vertices.ToArray().Max(v => v.X), left = sheet.sheet.vertices.ToArray().Min(v => v.X);
        Assert.Equal(0f, left, 2e-3f);
        Assert.Equal(h, right, 2e-3f);

        var fold = new CreaseFold();
        Assert.False(fold.TryMake(sheet.sheet, new Crease(new Vector2(-h / 2, -1f), new Vector2(-h / 2, 1f)), new Vector2(0.1f, 0f), out _, out _));
        Assert.True(fold.TryMake(sheet.sheet, new Crease(new Vector2(h / 2, -1f), new Vector2(h / 2, 1f)), new Vector2(0.1f, 0f), out GalleryLevel.Fold second, out _));
        Assert.Equal(h, second.foldDirection.X, 2e-3f);
    }
}
