using System.Numerics;

namespace Korvel.Game.Tests.Game;

/// <summary>A window resized while the player folds: the fold in hand stays as it was and goes on following the pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ResizeDuringPlayTests
{
    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(540, 960, 300, 1400)]
    [InlineData(1600, 500, 540, 960)]
    public void AFoldDragKeepsItsFoldThroughAResizeAndFollowsThePointerOn(int width, int height, int newWidth, int newHeight)
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        rig.runtime.screenSize = (width, height);
        rig.Step(2);
        Vector2 from = new(-0.2f, 0.1f), held = from + new Vector2(0.15f, 0f);
        rig.Press(from);
        rig.MoveTo(from, held);
        Vector2 trial = rig.folder.cuttingDir;

        // The pointer stays put on the screen while the window changes shape under it, its top-left corner fixed:
        // in pixels from the bottom, the pointer moves by the change of height, and it may end outside the window.
        Vector2 pixel = rig.Screen(held) + new Vector2(0f, newHeight - height);
        rig.runtime.screenSize = (newWidth, newHeight);
        rig.host.MovePointer(pixel);
        for (int frame = 0; frame < 3; frame++)
        {
            rig.Step();
            Assert.True(Vector2.Distance(trial, rig.folder.cuttingDir) < 1e-4f, $"frame {frame}: the fold in hand became {rig.folder.cuttingDir} from {trial}");
        }

        Vector2 moved = rig.Screen(new Vector2(0.1f, 0.05f)) - rig.Screen(Vector2.Zero);
        rig.host.MovePointer(pixel + moved);
        rig.Step();
        Vector2 expected = trial + new Vector2(0.1f, 0.05f) * GameRig.FoldSensibility;
        Assert.True(Vector2.Distance(expected, rig.folder.cuttingDir) < 1e-3f, $"the fold follows the pointer to {rig.folder.cuttingDir}, not {expected}");
        rig.Release();
        Assert.Equal(1, rig.folder.foldCount);
    }

    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 300, 1400)]
    public void TheSheetCarriedTowardsTheBasketStaysInHandThroughAResize(int width, int height, int newWidth, int newHeight)
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        rig.runtime.screenSize = (width, height);
        rig.Step(2);
        Vector2 pixel = rig.Screen(new Vector2(0.1f, -0.1f));
        rig.host.MovePointer(rig.Screen(Vector2.Zero));
        rig.host.PressPointer();
        rig.Step();
        rig.host.MovePointer(pixel);
        rig.Step(40);
        Vector3 carried = rig.paper.localPosition;

        pixel += new Vector2(0f, newHeight - height);
        rig.runtime.screenSize = (newWidth, newHeight);
        rig.host.MovePointer(pixel);
        rig.Step(10);
        Assert.True(Vector3.Distance(carried, rig.paper.localPosition) < 1e-3f, $"the sheet moved from {carried} to {rig.paper.localPosition}");

        // And from there it is carried on into the basket.
        rig.host.MovePointer(pixel + rig.PixelsFor(rig.basket - rig.SheetCentre()));
        rig.Step(30);
        rig.Release();
        Assert.Equal(GameManager.State.END, rig.game.state);
    }
}
