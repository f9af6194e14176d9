using System.Numerics;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.Screens;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

/// <summary>
/// A level made from start to end through the pointer: a picture dropped, three folds placed, tried and finished,
/// shared; the file shared, added to a fresh player's levels, plays to the same score.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EditorSessionTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("korvel-session-").FullName;
    readonly string m_fresh = Directory.CreateTempSubdirectory("korvel-fresh-").FullName;

    public void Dispose()
    {
        Directory.Delete(m_data, recursive: true);
        Directory.Delete(m_fresh, recursive: true);
    }

    // Each fold's drag in play: a little short and a little off its direction, as a player's hand makes it.
    static Vector2 Hand(Vector2 foldDirection) => Vector2.Transform(foldDirection * 0.93f, Matrix3x2.CreateRotation(0.05f));

    static int PlayToTheBasket(GameRig rig, IReadOnlyList<GalleryLevel.Fold> folds)
    {
        foreach (GalleryLevel.Fold fold in folds) rig.Drag(new Vector2(0.05f, 0.05f), Hand(fold.foldDirection));
        rig.DragToBasket();
        Assert.True(rig.StepUntil(() => rig.levelEnds.Count > 0, 180) < 180, "the level should end in the basket");
        return rig.levelEnds[^1];
    }

    [Fact]
    public void ALevelMadeTriedFinishedAndSharedPlaysToTheSameScoreWhereverItIsAdded()
    {
        string shared;
        int score;
        GalleryLevel.Fold[] made;
        SheetFaces faces;
        using (var editor = new EditorRig(m_data))
        {
            ApplicationManager.SaveGameDatasNow();
            byte[] save = File.ReadAllBytes(editor.rig.savePath);

            editor.rig.host.DropFiles(EditorPictures.Opaque(m_data, 360, 300));
            editor.Step();
            Assert.True(editor.editor.sketch.front.isPicture);
            // 360 × 300 pixels on a face of 378: the sheet spans ±x, ±y.
            float x = 180f / 378f, y = 150f / 378f;
            // In half from the left, the top half of what is left down, the right half of that over to the left.
            editor.Fold(new Vector2(0f, y + 0.1f), new Vector2(0f, -y - 0.1f), new Vector2(-x / 2, 0f));
            editor.Fold(new Vector2(-0.1f, 0f), new Vector2(x + 0.1f, 0f), new Vector2(x / 2, y / 2));
            editor.Fold(new Vector2(x / 2, 0.1f), new Vector2(x / 2, -y - 0.1f), new Vector2(x * 0.8f, -y / 2));
            made = [.. editor.editor.folds];
            faces = editor.editor.sketch.faces;
            Assert.Equal(3, made.Length);
            Assert.False(editor.panel.m_shareButton.isInteractable, "a level is shared once its maker finished it");

            editor.Click(editor.panel.m_tryButton);
            Assert.IsType<GamePanel>(editor.rig.ui.currentPanel);
            score = PlayToTheBasket(editor.rig, made);
            Assert.InRange(score, 70, 99);
            WinPopup popup = editor.rig.ui.GetPopup<WinPopup>();
            Assert.True(editor.rig.StepUntil(() => popup.m_shareButton.gameObject.activeSelf, 240) < 240, "a finish with a star opens Share");
            editor.Click(popup.m_shareButton);
            shared = Assert.Single(Directory.GetFiles(Path.Combine(m_data, "shared")));
            Assert.Contains(shared, popup.m_shareMessage.text);
            editor.Click(popup.m_closeButton!);

            Assert.IsType<EditorPanel>(editor.rig.ui.currentPanel);
            Assert.True(editor.panel.m_shareButton.isInteractable);
            StoredLevel kept = Assert.Single(new LevelStore(m_data).List());
            Assert.Equal((LevelProgress.StarsFor(score), score), (kept.progress.stars, kept.progress.score));
            ApplicationManager.SaveGameDatasNow();
            Assert.Equal(save, File.ReadAllBytes(editor.rig.savePath));
        }

        using GameRig fresh = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f))), dataPath: m_fresh).LaunchToMenu();
        ImportResult imported = LevelShare.Import(new LevelStore(m_fresh), shared);
        Assert.True(imported.added, imported.message);
        Assert.Equal(made.Select(f => f.foldDirection), imported.level.level.folds.Select(f => f.foldDirection));
        Assert.True(new LevelStore(m_fresh).TryRead(imported.level.id, out LevelSource? source, out _) && source.faces.SamePixels(faces));

        var own = new OwnLevelDouble(imported.level.level, imported.level.name);
        Assert.True(fresh.ui.GetPanel<GamePanel>().PlayOwnLevel(own, out string? error), error);
        fresh.Step();
        Assert.Equal(score, PlayToTheBasket(fresh, imported.level.level.folds));
    }
}
