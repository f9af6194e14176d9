/*
 * Opens the editor from the main menu, folds with the pointer and leaves again, checking the
 * folds, the pending crease and the status line on the way. A fold takes two gestures: a drag
 * leaves a crease waiting in the panel's tool, and a click on one side of it makes the fold.
 * Expected fold directions come from mirroring: an edge at distance d from the crease moves by 2d.
 * Tests of leaving open a second game on the same data folder to see what was kept.
 */
using System.Numerics;
using Korvel.Engine.Input;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

/// <summary>Into the editor from the main menu and out of it every way, with the level being made kept on each.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EditorRoadTests
{
    // A new level's paper spans ±s in x and y.
    static readonly float s = PaperChoices.PaperSide / 2f / FaceLayout.FaceSize;

    /// <summary>
    /// The crease runs 0.1 past the paper at both ends, so it surely cuts right across. The click
    /// at x = -0.2 picks the left half, which lands on the right one and leaves a sheet from 0 to
    /// s.
    /// </summary>
    static void FoldLeftHalf(EditorRig editor) => editor.Fold(new Vector2(0f, s + 0.1f), new Vector2(0f, -s - 0.1f), new Vector2(-0.2f, 0f));

    public enum WayOut { BackButton, Escape, Quit }

    [Theory]
    [InlineData(WayOut.BackButton)]
    [InlineData(WayOut.Escape)]
    [InlineData(WayOut.Quit)]
    public void EveryWayOutOfTheEditorKeepsTheLevelBeingMade(WayOut way)
    {
        string data = Directory.CreateTempSubdirectory("korvel-editor-").FullName;
        try
        {
            // Not a using, because this game has to be closed halfway, before the second one opens
            // the same folder.
            var first = new EditorRig(data);
            Assert.Empty(first.editor.folds);
            FoldLeftHalf(first);
            Assert.Single(first.editor.folds);
            // Quit has no case here: closing the game straight from the editor, by the Dispose
            // below, is that way out.
            switch (way)
            {
                case WayOut.BackButton: first.Click(first.panel.m_backButton!); break;
                case WayOut.Escape: first.Tap(Key.Escape); break;
            }
            if (way != WayOut.Quit) Assert.IsType<MainPanel>(first.rig.ui.currentPanel);
            first.Dispose();

            using var again = new EditorRig(data);
            GalleryLevel.Fold fold = Assert.Single(again.editor.folds);
            // The left edge goes from -s to s when mirrored in x = 0, so the direction is 2s to
            // the right.
            Assert.Equal(2 * s, fold.foldDirection.X, 2e-3f);
            Assert.False(again.editor.canUndo, "a level taken up again starts a history of its own");
        }
        finally
        {
            // The second game belongs to the try block and is closed before this runs, so nothing
            // of it still uses the folder.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ADragSetsACreaseWhoseEndsSnapAndAClickOnASideTurnsItOver()
    {
        using var editor = new EditorRig();
        Assert.Equal("Drag a line across the sheet to set a crease", editor.status);

        // From near the top edge's middle to near the bottom's: the ends land on them.
        editor.Drag(new Vector2(0.012f, s - 0.01f), new Vector2(-0.015f, -s + 0.012f));
        Crease crease = editor.panel.m_tool.crease!.Value;
        Assert.True(Vector2.Distance(new Vector2(0f, s), crease.from) < 1e-3f, $"from {crease.from}");
        Assert.True(Vector2.Distance(new Vector2(0f, -s), crease.to) < 1e-3f, $"to {crease.to}");
        // The drag alone folds nothing; the crease waits until a side is clicked.
        Assert.Empty(editor.editor.folds);

        // Over the right side the sheet shows it turned over already.
        editor.Hover(new Vector2(0.2f, 0.1f));
        Assert.Equal("Click to fold this side over", editor.status);
        Assert.True(editor.view.preview.positions.ToArray().All(p => p.X <= 1e-3f), "the right half shows turned over onto the left");

        editor.ClickSheet(new Vector2(0.2f, 0.1f));
        GalleryLevel.Fold fold = Assert.Single(editor.editor.folds);
        // The right half is turned this time, so its edge goes from s to -s and the direction is
        // negative.
        Assert.Equal(new Vector2(-2 * s, 0f), fold.foldDirection, new Vector2Comparer(2e-3f));
        Assert.Null(editor.panel.m_tool.crease);
        Assert.Equal("Set another crease, or try it: a star lets you share it", editor.status);
    }

    [Fact]
    public void ACreaseThatDoesNotCutTheSheetIsRefusedWithAWordAndFoldsNothing()
    {
        using var editor = new EditorRig();
        // A vertical crease at x = s + 0.1, wholly to the right of the paper, so one side is empty
        // and the other holds the whole sheet.
        editor.Drag(new Vector2(s + 0.1f, 0.5f), new Vector2(s + 0.1f, -0.5f));

        editor.ClickSheet(new Vector2(s + 0.15f, 0f));

        Assert.Equal("Nothing lies on that side of the crease", editor.status);
        Assert.Empty(editor.editor.folds);
        // The refused click left the crease in place, so this second click tries its other side
        // without a new drag.
        editor.ClickSheet(new Vector2(0f, 0f));
        Assert.Equal("That turns the whole sheet over: a crease must cut across the paper", editor.status);
        Assert.Empty(editor.editor.folds);
    }

    [Fact]
    public void UndoRedoAndDeleteGoByTheirButtonsAndKeys()
    {
        using var editor = new EditorRig();
        FoldLeftHalf(editor);
        // The strip left is [0, s] wide: fold its top half down.
        editor.Fold(new Vector2(-0.1f, 0f), new Vector2(s + 0.1f, 0f), new Vector2(s / 2, s / 2));
        Assert.Equal(2, editor.editor.folds.Count);

        // Control stays down over both Z and Y, and is let go before Delete so that this is a
        // plain key press.
        editor.rig.host.HoldKey(Key.Control);
        editor.Tap(Key.Z);
        Assert.Single(editor.editor.folds);
        editor.Tap(Key.Y);
        Assert.Equal(2, editor.editor.folds.Count);
        editor.rig.host.ReleaseKey(Key.Control);
        editor.Tap(Key.Delete);
        Assert.Single(editor.editor.folds);
        // Deleting is itself a step in the history: undo brings the second fold back, and redo
        // takes it off again.
        editor.Click(editor.panel.m_undoButton);
        Assert.Equal(2, editor.editor.folds.Count);
        editor.Click(editor.panel.m_redoButton);
        Assert.Single(editor.editor.folds);
        editor.Click(editor.panel.m_deleteButton);
        Assert.Empty(editor.editor.folds);
        Assert.False(editor.panel.m_deleteButton.isInteractable);
        Assert.False(editor.panel.m_tryButton.isInteractable);
    }

    [Fact]
    public void TheLastFoldIsTakenUpPlacedAnewOrPutBackAsItWas()
    {
        using var editor = new EditorRig();
        FoldLeftHalf(editor);
        GalleryLevel.Fold first = editor.editor.folds[0];

        editor.Click(editor.panel.m_moveButton);
        Assert.True(editor.panel.m_tool.moving);
        // Shown as it was: the left half turned over.
        Assert.Equal("Click to fold this side over", editor.status);
        // Escape puts it back as it was, and leaves nothing changed.
        editor.Tap(Key.Escape);
        Assert.IsType<EditorPanel>(editor.rig.ui.currentPanel);
        // The very same fold, so Escape does not make it anew from the crease. Nothing waits for
        // redo either: taking a fold up is not an undo.
        Assert.Same(first, Assert.Single(editor.editor.folds));
        Assert.False(editor.editor.canRedo);

        editor.Click(editor.panel.m_moveButton);
        // Its handle dragged a fifth of a unit left, freely: the crease now stands at x = -0.2.
        Crease taken = editor.panel.m_tool.crease!.Value;
        // The crease's ends are moved one at a time, so it stands slanted between the two drags.
        // Shift keeps the ends from snapping to the sheet.
        editor.Drag(taken.from, taken.from - new Vector2(0.2f, 0f), shift: true);
        editor.Drag(editor.panel.m_tool.crease!.Value.to, taken.to - new Vector2(0.2f, 0f), shift: true);
        editor.ClickSheet(new Vector2(-0.35f, 0f));

        GalleryLevel.Fold moved = Assert.Single(editor.editor.folds);
        // The left edge at -s is s - 0.2 away from the crease at x = -0.2, and moves by twice
        // that.
        Assert.Equal(2 * (s - 0.2f), moved.foldDirection.X, 3e-3f);
        editor.Click(editor.panel.m_undoButton);
        Assert.Same(first, Assert.Single(editor.editor.folds));
    }

    [Fact]
    public void EscapeDropsTheCreaseBeingPlacedBeforeItLeavesTheEditor()
    {
        using var editor = new EditorRig();
        editor.Drag(new Vector2(0f, 0.6f), new Vector2(0f, -0.6f));
        Assert.NotNull(editor.panel.m_tool.crease);

        editor.Tap(Key.Escape);
        Assert.IsType<EditorPanel>(editor.rig.ui.currentPanel);
        Assert.Null(editor.panel.m_tool.crease);

        // With no crease left to drop, the second Escape leaves the editor.
        editor.Tap(Key.Escape);
        Assert.IsType<MainPanel>(editor.rig.ui.currentPanel);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Compares by distance, so a direction read from pointer positions may differ a little
        /// from the computed one.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant hash keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
