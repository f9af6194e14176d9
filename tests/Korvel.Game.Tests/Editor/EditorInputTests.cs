/*
 * Drives the real game, brought into its editor by an EditorRig, with dropped files, typed text,
 * key taps and window sizes, and checks what each does to the level being made. Input goes to the
 * rig's host and takes effect in a frame, so the tests step the game between giving input and
 * asserting. Results are read from the editor's sketch, its status line, the log or the draft on
 * disk. Files to drop are written into a temporary folder that Dispose removes once a test has
 * closed its game.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Editor;

/// <summary>What reaches the editor besides the pointer on the sheet: files dropped, the name typed, the keys and a wide window.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EditorInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder.
    /// The "missing" case below relies on it: no other case can have left a file of that name.
    /// </summary>
    readonly string m_files = Directory.CreateTempSubdirectory("korvel-drops-").FullName;

    public void Dispose() => Directory.Delete(m_files, recursive: true);

    [Fact]
    public void APictureDroppedGoesOnTheFaceShownItsAlphaTheSheetsShape()
    {
        using var editor = new EditorRig();
        editor.rig.host.DropFiles(EditorPictures.Disc(m_files));
        editor.Step();

        Assert.True(editor.editor.sketch.front.isPicture);
        // A disc traced from its alpha: many corners, none at the square's.
        Assert.True(editor.editor.sketch.outline.islandVertexCount > 8, "the outline follows the disc");
        SheetFaces faces = editor.editor.sketch.faces;
        // Byte 3 is the alpha of the first pixel, a corner. The disc's radius is 0.42 × 300 = 126
        // pixels and the corner lies some 211 from the centre, so it stays clear.
        Assert.Equal(0, faces.front[3]);

        // A drop goes to the face whose tab is open, so the back has to be shown before the second
        // picture is dropped.
        editor.Click(editor.panel.m_backTab);
        editor.rig.host.DropFiles(EditorPictures.Opaque(m_files, 200, 100));
        editor.Step();
        Assert.True(editor.editor.sketch.back.isPicture);
        // Mirrored, so that it reads the right way round turned over: its right half, pale, is now on the left.
        int row = faces.height / 2 * faces.width * 4;
        SheetFaces turned = editor.editor.sketch.faces;
        // Forty bytes are ten pixels of four bytes, so this compares the reds ten pixels left and
        // right of the middle. The file has 40 on its left and 220 on its right; only a mirrored
        // copy has the larger one on the left.
        Assert.True(turned.back[row + faces.width / 2 * 4 - 40] > turned.back[row + faces.width / 2 * 4 + 40]);

        editor.Click(editor.panel.m_undoButton);
        Assert.False(editor.editor.sketch.back.isPicture);
    }

    [Theory]
    [InlineData("text", "This file cannot be used as a picture: it is not a PNG picture")]
    [InlineData("missing", "This file cannot be used as a picture: there is no such file")]
    [InlineData("empty", "This file cannot be used as a picture: it is empty, or not a file")]
    [InlineData("clear", "This picture makes no sheet: the front half of the picture has no opaque pixel")]
    public void AFileThatIsNoPictureIsRefusedWithOneLineOnScreenAndOneInTheLog(string kind, string message)
    {
        using var editor = new EditorRig();
        LevelSketch before = editor.editor.sketch;
        // For "missing" nothing is written here, so the path names no file. For "clear" the path
        // is replaced by that of a valid PNG whose bytes, and so its alphas, are all zero.
        string path = Path.Combine(m_files, kind);
        if (kind == "text") File.WriteAllText(path, "not a picture");
        if (kind == "empty") File.WriteAllBytes(path, []);
        if (kind == "clear") path = EditorPictures.Write(m_files, "clear.png", new byte[40 * 40 * 4], 40, 40);
        // Counted after the launch, so that lines logged while the game started are skipped and
        // just those of the drop are looked at.
        int logged = editor.rig.logLines.Count;

        editor.rig.host.DropFiles(path);
        editor.Step();

        Assert.Equal(message, editor.status);
        // The same instance, not an equal one: a refused file must not put even an identical
        // sketch in place.
        Assert.Same(before, editor.editor.sketch);
        // The clear picture is left out because it can be read as a PNG; it is turned down later,
        // for having no opaque pixel, and with another message.
        if (kind != "clear") Assert.Single(editor.rig.logLines.Skip(logged), l => l.level == LogLevel.Warning && l.message.StartsWith("DroppedPicture - ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNameIsTypedInPlaceAndItsLettersAreNoCommands()
    {
        using var editor = new EditorRig();
        // Set to true beforehand so that a T acting as the debug key would show as a change in the
        // assertion below.
        editor.rig.datas.haveCompleteTutorial = true;

        editor.Click(editor.panel.m_name);
        Assert.True(editor.panel.m_name.editing);
        // One Backspace for each letter of the name a new level starts with. A letter left over
        // would show up in the name compared at the end.
        for (int i = 0; i < "My level".Length; i++) editor.Tap(Key.Backspace);
        editor.rig.host.Type("Tulip time");
        // Text and key presses reach the game separately: Type gives the letters, TapKey only the
        // key. The name must gain nothing from this press, and no command may run.
        editor.rig.host.TapKey(Key.T);
        editor.Step();
        // Space and Enter type or end the name, and press no button.
        editor.rig.host.Type(" ");
        editor.Tap(Key.Space);
        editor.Tap(Key.Enter);

        Assert.False(editor.panel.m_name.editing);
        // The space typed last is not in the name kept.
        Assert.Equal("Tulip time", editor.editor.name);
        Assert.True(editor.rig.datas.haveCompleteTutorial, "a T typed is a letter, not the debug key");
        Assert.IsType<EditorPanel>(editor.rig.ui.currentPanel);

        // Escape while typing ends the typing and stays; an empty name is not taken.
        editor.Click(editor.panel.m_name);
        // Twelve is more than the ten letters of "Tulip time", so the last presses fall on an
        // already empty name.
        for (int i = 0; i < 12; i++) editor.Tap(Key.Backspace);
        editor.Tap(Key.Escape);
        Assert.IsType<EditorPanel>(editor.rig.ui.currentPanel);
        Assert.False(editor.panel.m_name.editing);
        Assert.Equal("Tulip time", editor.editor.name);
        // The label is checked as well as the level's name, since it was emptied on screen and has
        // to show the kept name again.
        Assert.Equal("Tulip time", editor.panel.m_name.m_label.text);
    }

    [Fact]
    public void TheKeysReachEveryButtonOfTheEditorAndPressThem()
    {
        using var editor = new EditorRig();
        // With no fold, buttons such as Try and Delete are disabled and could not be reached; one
        // fold brings them into the round.
        editor.Fold(new Vector2(0f, 0.6f), new Vector2(0f, -0.6f), new Vector2(-0.2f, 0f));
        FocusNavigator navigator = editor.rig.runtime.focusNavigator!;
        var reached = new HashSet<Component>();
        // Forty Tabs must be enough to go once round the focusable elements. If the panel grows
        // beyond that, raise this count and the one in TabTo together.
        for (int i = 0; i < 40; i++)
        {
            editor.Tap(Key.Tab);
            if (navigator.focused is { } focused) reached.Add(focused);
        }

        PushButton[] buttons = editor.panel.gameObject.GetComponentsInChildren<PushButton>(includeInactive: false).Where(b => b.isInteractable).ToArray();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.Contains(b, reached));
        Assert.Contains(editor.panel.m_name, reached);

        // The back tab's papers and colours come into reach once it is pressed.
        TabTo(editor, editor.panel.m_backTab);
        editor.Tap(Key.Enter);
        editor.Step();
        Assert.True(editor.panel.m_backTab.IsChecked);
        TabTo(editor, editor.panel.m_colourButtons[2]);
        editor.Tap(Key.Enter);
        editor.Step();
        Assert.Equal(PaperChoices.backColours[2], editor.editor.sketch.back.colour);
    }

    static void TabTo(EditorRig editor, Component target)
    {
        // Presses nothing if the target already has the focus, and gives up after forty Tabs, so
        // that an unreachable target fails the assertion instead of looping for ever.
        for (int i = 0; i < 40 && editor.rig.runtime.focusNavigator!.focused != target; i++) editor.Tap(Key.Tab);
        Assert.Same(target, editor.rig.runtime.focusNavigator!.focused);
    }

    [Fact]
    public void AWideWindowLaysTheSheetBesideTheToolsAndFoldsTheSame()
    {
        using var editor = new EditorRig(screen: (1280, 720));
        EditorLayout layout = editor.panel.GetComponent<EditorLayout>()!;
        Assert.True(layout.wide);
        // Beside means that the sheet's right edge ends before the Try button's left edge begins.
        Assert.True(editor.view.rectTransform.screenRect.xMax < editor.panel.m_tryButton.GetComponent<RectTransform>()!.screenRect.xMin);

        editor.Fold(new Vector2(0f, 0.6f), new Vector2(0f, -0.6f), new Vector2(-0.2f, 0f));
        Assert.Single(editor.editor.folds);

        // Turned upright, the same level lies over the tools again.
        editor.rig.runtime.screenSize = (540, 960);
        // The new size is seen by the layout only as frames run, so two pass before it is read.
        editor.Step(2);
        Assert.False(layout.wide);
        Assert.True(editor.view.rectTransform.screenRect.yMin > editor.panel.m_tryButton.GetComponent<RectTransform>()!.screenRect.yMax);
        // The first fold left only the paper right of x = 0, so this crease runs across that strip
        // and the click turns its upper part down.
        editor.Fold(new Vector2(-0.1f, 0f), new Vector2(0.6f, 0f), new Vector2(0.2f, 0.2f));
        Assert.Equal(2, editor.editor.folds.Count);
    }

    [Fact]
    public void AChangeIsKeptAsTheDraftAMomentLaterWithoutLeaving()
    {
        using var editor = new EditorRig();
        editor.Fold(new Vector2(0f, 0.6f), new Vector2(0f, -0.6f), new Vector2(-0.2f, 0f));
        // The draft is read from disk through a store of its own. Right after the fold there is
        // none yet, which shows that saving waits.
        Assert.Null(new LevelStore(editor.rig.dataPath).LoadDraft());

        editor.Step(150);

        // The editor is still open here, so this draft comes from the passing of 150 frames and
        // not from leaving or closing the game.
        Assert.Single(new LevelStore(editor.rig.dataPath).LoadDraft()!.folds);
    }
}
