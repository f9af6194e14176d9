/*
 * Tests the stretch between the last fold and the end of a level, when the folded sheet is dragged
 * to the basket. The constructor launches a campaign of two one-fold levels and makes the first
 * fold, so a test starts in OUTRO with the sheet at rest. Tests then move and press the pointer
 * through the rig's host and step frames, as the sheet moves a share of its way per frame. Letting
 * go either ends the level, moving OUTRO to END and later adding to levelEnds, or lets the sheet
 * drift back to rest.
 */
using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Game;

/// <summary>After the last fold: the folded sheet follows the pointer, springs back when let go, and ends the level in the basket.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BasketDragTests : IDisposable
{
    /// <summary>
    /// Shares per frame, which must match the game's own motion. A held sheet covers 0.4 of what is
    /// left to its target, so 0.6 to the power n remains after n frames; a released one loses 0.1
    /// of its offset. Reach is a distance between the sheet's centre and the basket.
    /// </summary>
    const float Follow = 0.4f, SpringBack = 0.1f, Reach = 0.17f;
    readonly GameRig m_rig;
    readonly Vector2 m_middle;

    public BasketDragTests()
    {
        m_rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)), TestLevels.Level(new Vector2(0f, 0.4f)))).Launch();
        // Starts half the fold's length left of the middle and moves by the full 0.4, which
        // completes the level's one fold.
        m_rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        m_middle = new(m_rig.runtime.screenSize.width / 2f, m_rig.runtime.screenSize.height / 2f);
    }

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void TheSheetFollowsThePointerOverTheBasketDropsInWhenLetGoAndTheLevelEndsOneAndAHalfSecondsLater()
    {
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);
        int level = m_rig.datas.level;
        // The pointer movement in pixels that carries the sheet's centre onto the basket.
        Vector2 offset = m_rig.PixelsFor(m_rig.basket - m_rig.SheetCentre());
        Vector3 target = Target(offset);
        m_rig.host.MovePointer(m_middle);
        m_rig.host.PressPointer();
        // A frame has to see the press at the middle before the pointer moves on, or the drag
        // would not be measured from there.
        m_rig.Step();
        m_rig.host.MovePointer(m_middle + offset);

        // Held over the basket, the sheet follows and stays in the player's hand.
        for (int frame = 0; frame < 30; frame++)
        {
            Vector3 before = m_rig.paper.localPosition;
            m_rig.Step();
            // Compared frame by frame, so the easing itself is tested and not just where it ends.
            // After 30 frames about 0.6^30, or 2e-7, of the way is left.
            AssertClose(Vector3.Lerp(before, target, Follow), m_rig.paper.localPosition);
        }
        Assert.True(Vector2.Distance(m_rig.SheetCentre(), m_rig.basket) < Reach);
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);
        Assert.Equal("Show", m_rig.prompt.lastTrigger);

        m_rig.Release();
        Assert.Equal(GameManager.State.END, m_rig.game.state);
        Assert.Equal("Hide", m_rig.prompt.lastTrigger);
        Assert.Equal(new Vector3(0f, 0f, 0.2f), m_rig.paper.localPosition);
        // Still nothing after 88 frames, and the end must come within the next 10. That brackets
        // the 90 frames that one and a half seconds take at 60 a second.
        m_rig.Step(88);
        Assert.Empty(m_rig.levelEnds);
        Assert.Equal(level, m_rig.datas.level);
        Assert.Equal(GameManager.State.END, m_rig.game.state);
        m_rig.StepUntil(() => m_rig.levelEnds.Count > 0, 10);
        Assert.Equal([100], m_rig.levelEnds);
        Assert.Equal(level + 1, m_rig.datas.level);
    }

    [Fact]
    public void LetGoTheMomentThePointerReachesTheBasketTheSheetStillDropsIn()
    {
        Vector2 offset = m_rig.PixelsFor(m_rig.basket - m_rig.SheetCentre());
        m_rig.host.MovePointer(m_middle);
        m_rig.host.PressPointer();
        m_rig.Step();
        m_rig.host.MovePointer(m_middle + offset);
        m_rig.Step();
        // One frame covers 0.4 of the way and leaves 0.6, so the sheet is still outside Reach just
        // before it is let go, and the level must end all the same.
        Assert.True(Vector2.Distance(m_rig.SheetCentre(), m_rig.basket) >= Reach, "the sheet lags behind the pointer");

        m_rig.Release();

        Assert.Equal(GameManager.State.END, m_rig.game.state);
    }

    /// <summary>
    /// The accepted area is wider than it is high: 0.25 to the side drops in although that is more
    /// than Reach, while 0.2 straight up does not. Sideways the limit lies between 0.25 and 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, true)]
    [InlineData(-0.25f, 0.1f, true)]
    [InlineData(0.35f, 0f, false)]
    [InlineData(0f, 0.2f, false)]
    public void LetGoAnywhereAcrossTheBasketsMouthTheSheetDropsIn(float across, float up, bool dropped)
    {
        Vector2 offset = m_rig.PixelsFor(m_rig.basket + new Vector2(across, up) - m_rig.SheetCentre());
        m_rig.host.MovePointer(m_middle);
        m_rig.host.PressPointer();
        m_rig.Step();
        m_rig.host.MovePointer(m_middle + offset);
        // Long enough for the sheet to catch up with the pointer, so it is let go at the offset
        // under test.
        m_rig.Step(30);

        m_rig.Release();

        Assert.Equal(dropped ? GameManager.State.END : GameManager.State.OUTRO, m_rig.game.state);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(700, 700)]
    public void TheDraggedSheetStaysUnderThePointerAtEveryWindowSize(int width, int height)
    {
        m_rig.runtime.screenSize = (width, height);
        // The new window size gets a frame before positions are converted to pixels. m_middle is
        // not used in this test, as it was worked out for the size at launch.
        m_rig.Step();
        // The movement scales with the window: at 540x960 it is 32.4 pixels across and -38.4 along
        // the height.
        Vector2 press = m_rig.Screen(new Vector2(0.1f, 0.1f)), moved = new(0.06f * width, -0.04f * height);
        Vector2 before = m_rig.Screen(m_rig.SheetCentre());
        m_rig.host.MovePointer(press);
        m_rig.host.PressPointer();
        m_rig.Step();
        m_rig.host.MovePointer(press + moved);

        m_rig.Step(40);

        Vector2 after = m_rig.Screen(m_rig.SheetCentre());
        Assert.True(Vector2.Distance(before + moved, after) < 0.5f, $"the sheet moved {after - before} for a pointer moved {moved}");
        Assert.Equal(-0.315f, m_rig.paper.localPosition.Z, 1e-4f);
    }

    [Fact]
    public void TheGuideAndItsArrowLeaveWithTheLastFoldAndTheSheetDropsIntoTheBasket()
    {
        Assert.False(m_rig.folder.m_helpLine.gameObject.activeInHierarchy);
        Assert.False(m_rig.folder.m_helpArrow.activeInHierarchy);
        MeshRenderer sheet = m_rig.paper.gameObject.GetComponent<MeshRenderer>()!;
        Assert.True(sheet.enabled);

        m_rig.DragToBasket();
        // The sheet is hidden by switching off its renderer, which is why the test holds on to
        // that component and not to the object's active flag.
        Assert.False(sheet.enabled);
        m_rig.StepUntil(() => m_rig.levelEnds.Count > 0, 100);
        Assert.False(sheet.enabled);

        // The next level comes back on the sheet with its guide once the player plays on from the menu.
        m_rig.LeaveWinPopup();
        m_rig.Click(m_rig.ui.GetPanel<Scene.MainScene.UI.MainPanel>().m_startButton);
        Assert.Equal(GameManager.State.PLAY, m_rig.game.state);
        Assert.True(sheet.enabled);
        Assert.True(m_rig.folder.m_helpLine.gameObject.activeInHierarchy);
        Assert.True(m_rig.folder.m_helpArrow.activeInHierarchy);
    }

    [Fact]
    public void LetGoTheSheetDriftsBackAndANewPressDragsFromWhereItLands()
    {
        Vector2 sideways = new(120f, 40f);
        m_rig.host.MovePointer(m_middle);
        m_rig.host.PressPointer();
        m_rig.Step();
        m_rig.host.MovePointer(m_middle + sideways);
        m_rig.Step(30);
        // Fully caught up and away from the basket, so letting go must send it back.
        AssertClose(Target(sideways), m_rig.paper.localPosition);

        m_rig.Release();
        // Read after the release, so the next step is compared with one plain drift frame, in
        // which 0.9 of the offset remains.
        Vector3 before = m_rig.paper.localPosition;
        m_rig.Step();
        AssertClose(before * (1f - SpringBack), m_rig.paper.localPosition);
        m_rig.Step(10);
        Vector3 drifting = m_rig.paper.localPosition;
        // Guards the checks that follow: had the sheet already come to rest, a press that wrongly
        // stopped or moved it could go unnoticed.
        Assert.True(drifting.Length() > 0.05f, "part-way back");

        // Pressed again elsewhere: the press frame keeps drifting, then the sheet follows the movement from the new press.
        Vector2 again = new(100f, 800f), small = new(-30f, -25f);
        m_rig.host.MovePointer(again);
        m_rig.host.PressPointer();
        m_rig.Step();
        AssertClose(drifting * (1f - SpringBack), m_rig.paper.localPosition);
        m_rig.host.MovePointer(again + small);
        m_rig.Step(30);
        // Target counts from the rest position, so what was left of the drift at the new press is
        // not added to the drag. It is worked out around m_middle although the press was
        // elsewhere, since just the pointer's movement counts.
        AssertClose(Target(small), m_rig.paper.localPosition);

        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);
        m_rig.Release();
        // 0.9^90 is about 0.00008, so the drift has shrunk well below the tolerance of 0.001.
        m_rig.Step(90);
        Assert.True(m_rig.paper.localPosition.Length() < 1e-3f, $"{m_rig.paper.localPosition}");
        Assert.Empty(m_rig.levelEnds);
    }

    [Fact]
    public void AfterTheWinPopupTheMenusPlayButtonStartsTheNextLevel()
    {
        m_rig.DragToBasket();
        m_rig.StepUntil(() => m_rig.levelEnds.Count > 0, 100);

        m_rig.LeaveWinPopup();
        m_rig.Click(m_rig.ui.GetPanel<Scene.MainScene.UI.MainPanel>().m_startButton);

        // The game and the folder keep their own references to the level, so both are checked for
        // having moved on.
        Assert.Same(m_rig.assets.levels[1], m_rig.game.currentLevel);
        Assert.Same(m_rig.assets.levels[1], m_rig.folder.level);
        Assert.Equal(GameManager.State.PLAY, m_rig.game.state);
        // The drop left the sheet at a depth of 0.2, so the next level has to bring it back to the
        // origin.
        Assert.Equal(Vector3.Zero, m_rig.paper.position);
        Assert.Equal(0f, m_rig.game.score);
        Assert.Equal(0, m_rig.folder.foldCount);

        // The second round plays and scores like the first.
        m_rig.Drag(new(0f, -0.2f), new(0f, 0.4f));
        m_rig.DragToBasket();
        m_rig.StepUntil(() => m_rig.levelEnds.Count > 1, 100);
        Assert.Equal([100, 100], m_rig.levelEnds);
        Assert.Equal(2, m_rig.datas.level);
        // The second was the campaign's last level: collecting its coins starts the campaign over.
        m_rig.LeaveWinPopup();
        Assert.Equal(0, m_rig.datas.level);
    }

    // Where the drag carries the sheet for a pointer moved by pixels: as far over the table, lifted 0.315 towards the viewer.
    Vector3 Target(Vector2 pixels) => new(m_rig.Hit(m_middle + pixels) - m_rig.Hit(m_middle), -0.315f);

    /// <summary>
    /// Measures one distance over the three axes, so small errors on several of them add up against
    /// the tolerance.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
