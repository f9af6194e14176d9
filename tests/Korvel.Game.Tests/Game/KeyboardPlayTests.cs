/*
 * Drives the launched game by keys and pad, and judges the result by the folder's cuttingDir, its
 * fold count and the game's state. Each test holds a grab and steps a frame so that it takes,
 * carries it, then releases and steps again so that the release is seen. The expected numbers rest
 * on one relation: cuttingDir is half the distance carried. The shared collection keeps these
 * tests from running alongside others that use the same static game state.
 */
using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Game.Tests.Game;

/// <summary>The sheet folded and carried with the keyboard: Space or Enter held grabs it, the arrows carry the grab.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KeyboardPlayTests : IDisposable
{
    /// <summary>
    /// The rig runs 60 frames a second, so this many steps at full speed carry the grab 0.6 world
    /// units.
    /// </summary>
    const int Second = 60;
    /// <summary>
    /// Each level has a single fold, so one accepted fold takes the game straight to OUTRO.
    /// </summary>
    readonly GameRig m_rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)), TestLevels.Level(new Vector2(0f, 0.4f)))).Launch();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Releases the keys without a further step, so the game sees them go up only on the caller's
    /// next step.
    /// </summary>
    void Hold(int frames, params Key[] keys)
    {
        foreach (Key key in keys) m_rig.host.HoldKey(key);
        m_rig.Step(frames);
        foreach (Key key in keys) m_rig.host.ReleaseKey(key);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void AGrabCarriedRightForASecondFoldsAsThePointerDraggedAlongThatPathWould(Key grab)
    {
        m_rig.host.HoldKey(grab);
        m_rig.Step();
        // Taken through the same screen point and ray as a pointer press, so that the replay below
        // starts where the grab did.
        Vector2 start = m_rig.Hit(m_rig.Screen(TailOfTheArrow()));
        Hold(Second, Key.RightArrow);
        Assert.True(Vector2.Distance(new Vector2(0.3f, 0f), m_rig.folder.cuttingDir) < 1e-3f, $"a second at 0.6 a second folds {m_rig.folder.cuttingDir}");
        float byKeys = m_rig.folder.currentFoldValue;
        m_rig.host.ReleaseKey(grab);
        m_rig.Step();
        Assert.Equal(1, m_rig.folder.foldCount);
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);

        // The same drag by the pointer, on the level started again, scores the same.
        m_rig.host.TapKey(Key.Backspace);
        m_rig.Step(30);
        m_rig.Press(start);
        m_rig.MoveTo(start, start + new Vector2(0.6f, 0f), 30);
        // Compared while the pointer is still down: the trial fold already carries its quality
        // before any release.
        Assert.Equal(byKeys, m_rig.folder.currentFoldValue, 3);
    }

    [Fact]
    public void ShiftCarriesAQuarterAsFastAndTwoArrowsGoSlantwise()
    {
        m_rig.host.HoldKey(Key.Space);
        m_rig.Step();
        Hold(Second, Key.Shift, Key.RightArrow);
        // A quarter of 0.6 is 0.15 carried, halved to 0.075.
        Assert.True(Vector2.Distance(new Vector2(0.075f, 0f), m_rig.folder.cuttingDir) < 1e-3f, $"{m_rig.folder.cuttingDir}");
        Hold(Second, Key.UpArrow, Key.RightArrow);
        // Two arrows go no faster than one: each axis gets 0.6 / √2, about 0.424. Added to the
        // 0.15 already carried, the drag is about (0.574, 0.424) and its half (0.287, 0.212).
        float side = 0.6f / MathF.Sqrt(2f);
        Vector2 expected = (new Vector2(0.15f, 0f) + new Vector2(side, side)) / 2f;
        Assert.True(Vector2.Distance(expected, m_rig.folder.cuttingDir) < 1e-3f, $"{m_rig.folder.cuttingDir} for {expected}");

        // Let go away from the prescribed fold, it is taken back like any poor fold.
        m_rig.host.ReleaseKey(Key.Space);
        m_rig.Step(60);
        Assert.Equal(0, m_rig.folder.foldCount);
    }

    [Fact]
    public void TheFoldedSheetIsCarriedIntoTheBasketTheSameWay()
    {
        m_rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);
        m_rig.host.HoldKey(Key.Space);
        m_rig.Step();
        float down = Vector2.Distance(m_rig.SheetCentre(), m_rig.basket);
        // Distance over speed gives seconds, times 60 gives frames; rounding up and adding one
        // makes sure the sheet arrives. A distance equal to the speed takes 61 frames.
        Hold((int)MathF.Ceiling(down / SheetHand.Speed * Second) + 1, Key.DownArrow);
        // Half a second over the basket with the grab still held must not end the level; only
        // letting go does.
        m_rig.Step(30);
        Assert.Equal(GameManager.State.OUTRO, m_rig.game.state);
        m_rig.host.ReleaseKey(Key.Space);
        m_rig.Step();
        Assert.Equal(GameManager.State.END, m_rig.game.state);
    }

    [Fact]
    public void AltEnterGrabsNothingAndTheKeysGrabNothingOffTheGamePanel()
    {
        // Alt goes down before Enter and up after it, so that no frame sees Enter alone.
        m_rig.host.HoldKey(Key.Alt);
        m_rig.host.HoldKey(Key.Enter);
        m_rig.Step();
        Hold(Second, Key.RightArrow);
        m_rig.host.ReleaseKey(Key.Enter);
        m_rig.host.ReleaseKey(Key.Alt);
        m_rig.Step();
        Assert.Equal(Vector2.Zero, m_rig.folder.cuttingDir);

        m_rig.host.TapKey(Key.Escape);
        m_rig.Step();
        m_rig.host.HoldKey(Key.Space);
        m_rig.Step();
        Hold(Second, Key.RightArrow);
        m_rig.host.ReleaseKey(Key.Space);
        m_rig.Step();
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.Equal(Vector2.Zero, m_rig.folder.cuttingDir);
    }

    [Fact]
    public void PadAGrabsTheDPadCarriesSteadilyAndTheStickAsFarAsItIsTilted()
    {
        m_rig.host.padConnected = true;
        m_rig.host.HoldPadButton(PadButton.A);
        m_rig.Step();
        m_rig.host.HoldPadButton(PadButton.DPadRight);
        m_rig.Step(Second / 2);
        m_rig.host.ReleasePadButton(PadButton.DPadRight);
        // Half a second at 0.6 carries 0.3, halved to 0.15.
        Assert.True(Vector2.Distance(new Vector2(0.15f, 0f), m_rig.folder.cuttingDir) < 1e-3f, $"{m_rig.folder.cuttingDir}");
        m_rig.host.MovePadStick(new Vector2(0.5f, 0f));
        m_rig.Step(Second);
        m_rig.host.MovePadStick(Vector2.Zero);
        // Half a tilt would add at most 0.3, for a drag of 0.6 and a half of 0.3. The range
        // accepts drags between 0.5 and 0.6, still near enough to the prescribed 0.4 to be kept.
        Assert.True(m_rig.folder.cuttingDir.X is > 0.25f and < 0.3f, $"half a tilt for a second carries about 0.3 more: {m_rig.folder.cuttingDir}");

        m_rig.host.ReleasePadButton(PadButton.A);
        m_rig.Step();
        Assert.Equal(1, m_rig.folder.foldCount);
    }

    [Fact]
    public void TabbingOffTheSheetLetsItGo()
    {
        m_rig.host.HoldKey(Key.Space);
        m_rig.Step();
        // Upwards is at right angles to the level's fold, so this trial is too poor to be kept.
        Hold(Second / 2, Key.UpArrow);
        Vector2 trial = m_rig.folder.cuttingDir;
        // The first Tab shows the ring on the sheet, the second takes it to a button.
        m_rig.host.TapKey(Key.Tab);
        m_rig.Step();
        m_rig.host.TapKey(Key.Tab);
        m_rig.Step();
        // The arrows move the ring now, not the grab.
        Hold(Second / 2, Key.RightArrow);
        m_rig.host.ReleaseKey(Key.Space);
        m_rig.Step(40);

        // An unchanged cuttingDir shows that the right arrow no longer reached the grab, though
        // Space was still held.
        Assert.Equal(trial, m_rig.folder.cuttingDir);
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.True(m_rig.folder.displayedMesh.vertices.SequenceEqual(m_rig.folder.baseVertices), "the poor trial let go of is taken back");
    }

    Vector2 TailOfTheArrow()
    {
        Vector3 tail = m_rig.folder.m_helpArrow.transform.TransformPoint(new Vector3(-16f, 0f, 0f));
        return new Vector2(tail.X, tail.Y);
    }
}
