/*
 * Tests LevelEditor on its own, with no game or screen: its undo history, the limit of eight
 * folds, when a level may be shared, and its way into a stored level and back. A change puts a new
 * LevelSketch in place and undo returns the earlier instance, so many checks compare sketches by
 * reference. The helpers turn a crease and a side into a fold against the sheet as it is folded at
 * that moment, so a fold has to be made just before it is added.
 */
using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

public sealed class LevelEditorTests
{
    // A new level's paper is a square of this half side, in face widths.
    static readonly float s_half = PaperChoices.PaperSide / 2f / FaceLayout.FaceSize;

    /// <summary>
    /// Depends on the editor's current sheet, so the same crease can give another fold, or a
    /// refusal, after a change. A refusal fails the test at once with its own words.
    /// </summary>
    static GalleryLevel.Fold Fold(LevelEditor editor, Crease crease, Vector2 side)
    {
        Assert.True(new CreaseFold().TryMake(editor.sheet.sheet, crease, side, out GalleryLevel.Fold fold, out string? refusal), refusal);
        return fold;
    }

    /// <summary>
    /// The crease runs from y = -1 to 1, beyond the paper at both ends, and the side at x = -0.2 is
    /// the left half.
    /// </summary>
    static GalleryLevel.Fold HalfFromLeft(LevelEditor editor) => Fold(editor, new Crease(new Vector2(0f, -1f), new Vector2(0f, 1f)), new Vector2(-0.2f, 0f));

    [Fact]
    public void UndoAndRedoStepThroughEveryChange()
    {
        LevelEditor editor = LevelEditor.Blank();
        LevelSketch blank = editor.sketch;
        editor.TryAddFold(HalfFromLeft(editor));
        LevelSketch folded = editor.sketch;
        editor.SetBack(Palette(2));
        LevelSketch coloured = editor.sketch;
        // Four states now exist: blank, folded, coloured, and this one with the fold taken off.
        // Three undos lead back to blank.
        editor.DeleteLastFold();

        Assert.Empty(editor.folds);
        editor.Undo();
        Assert.Same(coloured, editor.sketch);
        editor.Undo();
        Assert.Same(folded, editor.sketch);
        editor.Undo();
        Assert.Same(blank, editor.sketch);
        Assert.False(editor.canUndo);
        editor.Redo();
        // Two redos stop one short of the end, so the deletion is still waiting to be redone when
        // the next change comes.
        editor.Redo();
        Assert.Same(coloured, editor.sketch);
        // A new change forgets what was undone.
        editor.SetBack(Paper.Grid);
        Assert.False(editor.canRedo);
    }

    static Color Palette(int i) => PaperChoices.backColours[i];

    [Fact]
    public void EightFoldsAtMostAndTheLastOneCanBeReplaced()
    {
        LevelEditor editor = LevelEditor.Blank();
        for (int i = 0; i < 8; i++)
        {
            // Halving the strip from its left each time: a crease through the middle of what is left.
            float left = editor.sheet.sheet.vertices.ToArray().Min(v => v.X), right = editor.sheet.sheet.vertices.ToArray().Max(v => v.X);
            float bottom = editor.sheet.sheet.vertices.ToArray().Min(v => v.Y), top = editor.sheet.sheet.vertices.ToArray().Max(v => v.Y);
            // Even steps halve the width and odd ones the height, so after eight folds each is a
            // sixteenth of what it was. Halving one way only would leave a far thinner strip.
            Crease crease = i % 2 == 0
                ? new Crease(new Vector2((left + right) / 2f, -1f), new Vector2((left + right) / 2f, 1f))
                : new Crease(new Vector2(-1f, (bottom + top) / 2f), new Vector2(1f, (bottom + top) / 2f));
            // A point 0.001 inside the left or bottom edge, which lies on the paper and on the
            // wanted side even when the sheet has become small.
            Vector2 side = i % 2 == 0 ? new Vector2(left + 0.001f, (bottom + top) / 2f) : new Vector2((left + right) / 2f, bottom + 0.001f);
            Assert.True(editor.TryAddFold(Fold(editor, crease, side)));
        }
        Assert.False(editor.canFold);
        // The ninth is turned down because of the count, whatever its direction, so it needs no
        // crease to be made from.
        Assert.False(editor.TryAddFold(new GalleryLevel.Fold { foldDirection = new Vector2(0.01f, 0f) }));

        GalleryLevel.Fold last = editor.folds[^1];
        var moved = new GalleryLevel.Fold { foldDirection = last.foldDirection * 0.5f, dotsLength = last.dotsLength };
        // Allowed with all eight folds in place, because the new one takes the old one's place. It
        // is one step in the history, so a single undo gives the old fold back.
        editor.ReplaceLastFold(moved);
        Assert.Equal(8, editor.folds.Count);
        Assert.Same(moved, editor.folds[^1]);
        editor.Undo();
        Assert.Same(last, editor.folds[^1]);
    }

    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    [InlineData(100, true)]
    public void ItMayBeSharedOnceFinishedWithAStarAsItIs(int score, bool shared)
    {
        LevelEditor editor = LevelEditor.Blank();
        editor.TryAddFold(HalfFromLeft(editor));
        LevelSketch tried = editor.sketch;

        editor.Finished(tried, score);

        Assert.Equal(shared, editor.canShare);
        // The score is kept even when it is too low for a star; only sharing is withheld.
        Assert.Equal(score, editor.sketch.makerScore);
        // Any change makes it a level its maker has not finished; undo brings the finished one back.
        editor.SetBack(Paper.Waves);
        Assert.False(editor.canShare);
        editor.Undo();
        Assert.Equal(shared, editor.canShare);
    }

    [Fact]
    public void AScoreOnALevelChangedSinceItsTryIsNotKept()
    {
        LevelEditor editor = LevelEditor.Blank();
        editor.TryAddFold(HalfFromLeft(editor));
        LevelSketch tried = editor.sketch;
        editor.name = "Renamed";
        // The name is held outside the sketch, so renaming neither replaces the sketch nor spoils
        // a try under way.
        Assert.Same(tried, editor.sketch);
        editor.SetBack(Paper.Kraft);

        // The score comes with the sketch that was played, which is no longer the current one
        // after the new back, so it is dropped.
        editor.Finished(tried, 95);

        Assert.Null(editor.sketch.makerScore);
        editor.Undo();
        editor.Finished(editor.sketch, 80);
        editor.Finished(editor.sketch, 75);
        // Of several finishes on the same sketch the best counts: 75 after 80 changes nothing.
        Assert.Equal(80, editor.sketch.makerScore);
    }

    [Fact]
    public void ANewFrontTakesOffTheFoldsItNoLongerTakesAndUndoBringsThemBack()
    {
        LevelEditor editor = LevelEditor.Blank();
        // A fold of all but a fifth of the square over to the left, which turns more than a narrow strip's width.
        float x = -s_half + 0.2f;
        // The crease stands 0.2 from the left edge and the side clicked is just inside the right
        // one. That edge is 2 × s_half - 0.2 from the crease and moves by twice as much.
        editor.TryAddFold(Fold(editor, new Crease(new Vector2(x, -1f), new Vector2(x, 1f)), new Vector2(s_half - 0.01f, 0f)));
        LevelSketch before = editor.sketch;

        var strip = new Texture2D("strip", 60, 400, Enumerable.Repeat((byte)255, 60 * 400 * 4).ToArray());
        // True although a fold is lost: the front was taken, and the message only tells what it
        // cost.
        Assert.True(editor.TrySetFront(strip, out string? message));

        Assert.Equal("The last fold does not fit the new front and was taken off; undo brings it back", message);
        Assert.Empty(editor.folds);
        Assert.True(editor.sketch.front.isPicture);
        editor.Undo();
        // One undo brings back the old front and the fold together, as they went in a single
        // change.
        Assert.Same(before, editor.sketch);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(900)]
    public void APlainBackKeepsItsColourBehindADroppedFrontOfAnySize(int side)
    {
        LevelEditor editor = LevelEditor.Blank();
        editor.SetBack(Palette(3));
        var square = new byte[side * side * 4];
        // A border of ten pixels stays clear, so the sheet's outline comes from the alpha and not
        // from the picture's own edge.
        for (int y = 10; y < side - 10; y++)
            for (int x = 10; x < side - 10; x++) (square[(y * side + x) * 4], square[(y * side + x) * 4 + 3]) = (200, 255);

        Assert.True(editor.TrySetFront(new Texture2D("square", side, side, square), out _));

        // A front larger than a face is shrunk to fit; the back stays the colour chosen.
        Assert.True(editor.sketch.faces.TryPlainBack(out Color back));
        // Compared as bytes, since the face's pixels hold each channel in eight bits and the
        // chosen colour may be finer than that.
        Assert.Equal(Color.ToByte(Palette(3).r), Color.ToByte(back.r));
        Assert.Equal(Color.ToByte(Palette(3).g), Color.ToByte(back.g));
        Assert.Equal(Color.ToByte(Palette(3).b), Color.ToByte(back.b));
        // The choice itself is still a plain colour with no picture, so changing the front has not
        // turned the back into one.
        Assert.Equal(new FaceChoice(null, Palette(3)), editor.sketch.back);
    }

    [Fact]
    public void APictureWithNoPaperIsRefusedAndChangesNothing()
    {
        LevelEditor editor = LevelEditor.Blank();
        LevelSketch before = editor.sketch;

        Assert.False(editor.TrySetFront(new Texture2D("clear", 64, 64, new byte[64 * 64 * 4]), out string? message));

        Assert.StartsWith("This picture makes no sheet: ", message);
        Assert.Same(before, editor.sketch);
        // A refused picture leaves no step behind, so undo has nothing to take back.
        Assert.False(editor.canUndo);
    }

    [Fact]
    public void AKeptLevelComesBackAsItWas()
    {
        LevelEditor editor = LevelEditor.Blank();
        editor.SetBack(Paper.Gingham);
        editor.TryAddFold(HalfFromLeft(editor));
        // Comes after the back and the fold, since either change would drop the score. The name
        // may be set later without harm.
        editor.Finished(editor.sketch, 88);
        editor.name = "Checks";

        Assert.True(LevelEditor.TryFrom(editor.ToSource(), out LevelEditor? again, out string? error), error);

        Assert.Equal("Checks", again.name);
        Assert.True(again.sketch.faces.SamePixels(editor.sketch.faces));
        Assert.Equal(editor.folds[0].foldDirection, Assert.Single(again.folds).foldDirection);
        Assert.Equal(88, again.sketch.makerScore);
        // Only the level is stored, not the steps that led to it, so the editor made from it
        // starts with an empty history.
        Assert.False(again.canUndo);
    }
}
