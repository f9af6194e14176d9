using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Editor;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>
/// The shipped example levels as their maker makes them in the editor, through the pointer: the faces chosen, the
/// creases drawn and their sides clicked, the name typed, tried and finished by the maker's hand, and shared from the
/// win popup.
/// </summary>
static class ExampleSessions
{
    /// <summary>The file name of each example under assets/examples/, with the session that makes it.</summary>
    public static readonly IReadOnlyDictionary<string, Action<EditorRig, string>> all = new Dictionary<string, Action<EditorRig, string>>
    {
        ["gingham-napkin.png"] = Napkin,
        ["paper-heart.png"] = Heart,
        ["kraft-envelope.png"] = Envelope,
    };

    /// <summary>The maker's hand in play: each fold's drag a little short and a little turned, as a careful player makes it.</summary>
    public static Vector2 Hand(Vector2 foldDirection) => Vector2.Transform(foldDirection * 0.96f, Matrix3x2.CreateRotation(0.03f));

    // Half the side of a paper's sheet, in face widths.
    const float Paper = PaperChoices.PaperSide / 2f / FaceLayout.FaceSize;

    /// <summary>Makes the example <paramref name="file"/> in the editor of <paramref name="editor"/> and returns the file its Share wrote.</summary>
    public static string Make(EditorRig editor, string file)
    {
        string name = Path.GetFileNameWithoutExtension(file).Replace('-', ' ');
        all[file](editor, editor.rig.dataPath);
        Name(editor, char.ToUpperInvariant(name[0]) + name[1..]);
        editor.Click(editor.panel.m_tryButton);
        Assert.IsType<GamePanel>(editor.rig.ui.currentPanel);
        int score = MyLevelsRoad.PlayToWinPopup(editor.rig, Hand);
        Assert.True(score >= 70, $"the maker's finish earns a star: {score}");
        WinPopup popup = editor.rig.ui.GetPopup<WinPopup>();
        editor.Click(popup.m_shareButton);
        string shared = Assert.Single(Directory.GetFiles(Path.Combine(editor.rig.dataPath, "shared")));
        editor.Click(popup.m_closeButton!);
        return shared;
    }

    // Gingham with a coral back: in half upwards, in half to the left, and the top corner turned down.
    static void Napkin(EditorRig editor, string folder)
    {
        Faces(editor, Composition.Art.Paper.Gingham, back: 2);
        const float h = Paper, past = 0.08f;
        editor.Fold(new Vector2(-h - past, 0f), new Vector2(h + past, 0f), new Vector2(0f, -h / 2f));
        editor.Fold(new Vector2(0f, -past), new Vector2(0f, h + past), new Vector2(h / 2f, h / 2f));
        editor.Fold(new Vector2(-h, h / 2f), new Vector2(-h / 2f, h), new Vector2(-0.9f * h, 0.9f * h));
        Assert.Equal(3, editor.editor.folds.Count);
    }

    // Kraft paper lined with dots: each corner turned in to the middle.
    static void Envelope(EditorRig editor, string folder)
    {
        Faces(editor, Composition.Art.Paper.Kraft, backPaper: Composition.Art.Paper.Dots);
        const float h = Paper;
        editor.Fold(new Vector2(-h, 0f), new Vector2(0f, h), new Vector2(-0.8f * h, 0.8f * h));
        editor.Fold(new Vector2(0f, h), new Vector2(h, 0f), new Vector2(0.8f * h, 0.8f * h));
        editor.Fold(new Vector2(h, 0f), new Vector2(0f, -h), new Vector2(0.8f * h, -0.8f * h));
        editor.Fold(new Vector2(0f, -h), new Vector2(-h, 0f), new Vector2(-0.8f * h, -0.8f * h));
        Assert.Equal(4, editor.editor.folds.Count);
    }

    // A heart dropped as a picture, on white: in half to the right, the lobe turned down, the tip turned up.
    static void Heart(EditorRig editor, string folder)
    {
        editor.rig.host.DropFiles(EditorPictures.Write(folder, "heart.png", HeartPicture.Paint(), HeartPicture.Width, HeartPicture.Height));
        editor.Step();
        Assert.True(editor.editor.sketch.front.isPicture, editor.status);
        Faces(editor, front: null, back: 1);
        editor.Fold(new Vector2(0f, 0.55f), new Vector2(0f, -0.55f), new Vector2(-0.25f, 0.1f));
        editor.Fold(new Vector2(-0.05f, 0.2f), new Vector2(0.55f, 0.2f), new Vector2(0.2f, 0.32f));
        editor.Fold(new Vector2(-0.05f, -0.2f), new Vector2(0.55f, -0.2f), new Vector2(0.03f, -0.3f));
        Assert.Equal(3, editor.editor.folds.Count);
    }

    // The front's paper, if one is chosen, and the back's colour or paper, each by its button.
    static void Faces(EditorRig editor, Paper? front, int? back = null, Paper? backPaper = null)
    {
        if (front is { } paper) editor.Click(editor.panel.m_paperButtons[Array.IndexOf(PaperArt.all, paper)]);
        editor.Click(editor.panel.m_backTab);
        if (back is int colour) editor.Click(editor.panel.m_colourButtons[colour]);
        if (backPaper is { } lining) editor.Click(editor.panel.m_paperButtons[Array.IndexOf(PaperArt.all, lining)]);
        editor.Click(editor.panel.m_frontTab);
    }

    static void Name(EditorRig editor, string name)
    {
        editor.Click(editor.panel.m_name);
        for (int i = 0; i < LevelRules.MaxNameLength; i++) editor.Tap(Key.Backspace);
        editor.rig.host.Type(name);
        editor.Step();
        editor.Tap(Key.Enter);
        Assert.Equal(name, editor.editor.name);
    }
}
