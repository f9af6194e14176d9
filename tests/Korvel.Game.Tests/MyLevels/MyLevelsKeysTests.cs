/*
 * Walks the focus through My levels with Tab, Shift+Tab and Enter, one key press to a frame, and
 * names each stop by its focused object.
 */
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.PlayerLevels;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>My levels worked with the keys alone.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MyLevelsKeysTests
{

    /// <summary>
    /// Gives null when nothing has the focus, which Walk records as a stop of its own.
    /// </summary>
    static string? Focused(GameRig rig) => rig.runtime.focusNavigator!.focused?.gameObject.name;

    static List<string?> Walk(GameRig rig, int taps)
    {
        var seen = new List<string?>();
        for (int i = 0; i < taps; i++)
        {
            rig.host.TapKey(Key.Tab);
            rig.Step();
            seen.Add(Focused(rig));
        }
        return seen;
    }

    [Fact]
    public void TabGoesThroughEachLevelItsEditShareAndDeleteButtonsBackAndCreateAndEnterOnTheBinAsksWithKeepFirst()
    {
        using GameRig rig = MyLevelsRoad.Launch(Cards.Level("Boat", makerScore: null), Cards.Level("Kite"));
        rig.host.MovePointer(new System.Numerics.Vector2(1f, 1f));
        rig.Step();

        // Kite was added last and so comes first, with four stops. Boat has no maker's score, so
        // it has no Share button and only three.
        Assert.Equal(["LevelButton", "Edit", "Share", "Delete", "LevelButton", "Edit", "Delete", "Back", "Create"], Walk(rig, 9));

        // Back from Create past Back: the last level's bin.
        rig.host.HoldKey(Key.Shift);
        for (int i = 0; i < 2; i++)
        {
            rig.host.TapKey(Key.Tab);
            rig.Step();
        }
        // Shift is let go before Enter, so that Enter arrives as a plain key.
        rig.host.ReleaseKey(Key.Shift);
        rig.Step();
        Assert.Equal("Delete", Focused(rig));
        rig.host.TapKey(Key.Enter);
        rig.Step(5);
        Assert.True(rig.ui.GetPopup<DeleteLevelPopup>().gameObject.activeSelf);
        // The focus starts on Decline, so a second Enter, pressed without looking, keeps the
        // level.
        Assert.Equal("Decline", Focused(rig));
        rig.host.TapKey(Key.Enter);
        rig.Step(5);
        Assert.False(rig.ui.GetPopup<DeleteLevelPopup>().gameObject.activeSelf);
        Assert.Equal(2, new LevelStore(rig.dataPath).List().Count);
    }
}
