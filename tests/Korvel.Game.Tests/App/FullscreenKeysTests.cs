using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.App;

/// <summary>F11 and Alt+Enter ask for fullscreen and back from any screen; Enter alone does not.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FullscreenKeysTests
{
    static GameAssets OneLevel() => TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)));

    static void AltEnter(GameRig rig)
    {
        rig.host.HoldKey(Key.Alt);
        rig.Step();
        rig.host.TapKey(Key.Enter);
        rig.Step();
        rig.host.ReleaseKey(Key.Alt);
        rig.Step();
    }

    static void F11(GameRig rig)
    {
        rig.host.TapKey(Key.F11);
        rig.Step();
    }

    [Fact]
    public void InPlayOnTheMenuAndUnderTheSettingsEachKeySwitchesTheModeAndEnterAloneLeavesIt()
    {
        using GameRig rig = new GameRig(OneLevel()).Launch();
        var modes = new List<bool>();

        F11(rig);
        modes.Add(rig.runtime.fullscreen);
        AltEnter(rig);
        modes.Add(rig.runtime.fullscreen);
        rig.host.TapKey(Key.Enter);
        rig.Step();
        modes.Add(rig.runtime.fullscreen);
        rig.host.TapKey(Key.Escape);
        rig.Step(60);
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        AltEnter(rig);
        modes.Add(rig.runtime.fullscreen);
        rig.ui.OpenPopup<SettingsPopup>();
        rig.Step();
        F11(rig);
        modes.Add(rig.runtime.fullscreen);
        // Alt pressed and let go within the frame of the Enter, as a quick chord reaches a frame.
        rig.host.TapKey(Key.Alt);
        rig.host.TapKey(Key.Enter);
        rig.Step();
        modes.Add(rig.runtime.fullscreen);

        Assert.Equal([true, false, false, true, false, true], modes);
        Assert.True(rig.ui.GetPopup<SettingsPopup>().gameObject.activeSelf);
    }
}
