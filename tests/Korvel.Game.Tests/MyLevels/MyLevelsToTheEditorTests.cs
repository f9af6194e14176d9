/*
 * Each test starts on My levels, enters the editor by a button and checks which panel is current
 * afterwards. Create opens it for a new level, while a level's edit button fills it with that
 * level's name and folds. The last test drops a share file while the editor is current and checks
 * that My levels does not import it.
 */
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.PlayerLevels;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>From My levels to the editor and back: Create, a level's edit button, and files dropped while the editor shows.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MyLevelsToTheEditorTests
{
    [Fact]
    public void CreateOpensTheEditorAndBackComesBackToMyLevels()
    {
        using GameRig rig = MyLevelsRoad.Launch();
        rig.Click(rig.ui.GetPanel<MyLevelsPanel>().m_createButton);
        Assert.IsType<EditorPanel>(rig.ui.currentPanel);

        // Escape goes back one panel, to My levels rather than to the main menu; the step lets the
        // game handle the key.
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);
    }

    [Fact]
    public void ALevelsEditButtonOpensTheEditorWithThatLevelInIt()
    {
        using GameRig rig = MyLevelsRoad.Launch(Cards.Level("Boat"), Cards.Level("Kite"));
        // Boat is the older of the two, so opening simply the newest level would fail here.
        rig.Click(MyLevelsRoad.Button(rig, "Boat").m_editButton);

        EditorPanel editor = Assert.IsType<EditorPanel>(rig.ui.currentPanel);
        Assert.Equal("Boat", editor.editor!.name);
        Assert.Equal(Cards.Folds().Count, editor.editor.folds.Count);
    }

    [Fact]
    public void AShareFileDroppedOnTheEditorIsTheEditorsAndNotAddedToMyLevels()
    {
        using GameRig rig = MyLevelsRoad.Launch();
        // The picture lies directly in the data directory, outside the store's own folder, so it
        // cannot be listed as a level by itself.
        string file = Path.Combine(rig.dataPath, "kite.png");
        Assert.True(LevelShare.TryWrite(Cards.Level("Kite"), file, out string? error), error);
        rig.Click(rig.ui.GetPanel<MyLevelsPanel>().m_createButton);

        rig.host.DropFiles(file);
        rig.Step();

        Assert.IsType<EditorPanel>(rig.ui.currentPanel);
        // An import from My levels would leave a level in the store or a message on screen;
        // neither may appear.
        Assert.False(rig.ui.GetPopup<InformationPopup>().gameObject.activeSelf);
        Assert.Empty(new LevelStore(rig.dataPath).List());
    }
}
