using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.UI;

namespace Korvel.Game.Tests.Autoplay;

/// <summary>Once warm, a frame of the shipped game allocates nothing on the menu, idle in play or while a fold is dragged.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FrameAllocationTests
{
    public enum Screen { Menu, PlayIdle, FoldDrag }

    [Theory]
    [InlineData(Screen.Menu)]
    [InlineData(Screen.PlayIdle)]
    [InlineData(Screen.FoldDrag)]
    public void AWarmFrameAllocatesNothing(Screen screen)
    {
        using var rig = new AutoplayRig(startLevel: screen == Screen.Menu ? null : 3);
        rig.host.StepUntil(() => rig.runtime.activeSceneName == "MainScene" && !LoadingScreen.isSplashScreenActivated
            && (screen == Screen.Menu || rig.game.state == GameManager.State.PLAY), 3000);
        Action frame = () => rig.host.Step();
        if (screen == Screen.FoldDrag) frame = Drag(rig);
        for (int i = 0; i < 600; i++) frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    // The pointer held on the sheet, going back and forth along its next fold, a step a frame.
    static Action Drag(AutoplayRig rig)
    {
        Vector2 fold = rig.game.meshFolder.level.folds[0].foldDirection;
        Camera camera = Camera.Main(rig.runtime)!;
        Vector2 Screen(Vector2 world)
        {
            Vector3 p = camera.WorldToScreenPoint(new Vector3(world, 0f));
            return new Vector2(p.X, p.Y);
        }
        Vector2 from = Screen(-fold / 2f), to = Screen(fold / 2f);
        rig.host.MovePointer(from);
        rig.host.PressPointer();
        rig.host.Step();
        int step = 0;
        return () =>
        {
            float t = step++ % 80 / 40f;
            rig.host.MovePointer(Vector2.Lerp(from, to, t <= 1f ? t : 2f - t));
            rig.host.Step();
        };
    }
}
