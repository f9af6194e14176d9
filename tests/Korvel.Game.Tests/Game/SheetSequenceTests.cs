using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Game.Tests.Game;

/// <summary>
/// Presses, drags, releases, taps, undos and the playback key in any order against the hint, unfold and playback
/// sequences they start and stop: frame by frame, the sheet shows only itself or one fold of itself (see <see cref="SheetShape"/>).
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SheetSequenceTests : IDisposable
{
    static readonly Vector2 s_first = new(0.4f, 0f), s_second = new(0f, 0.4f);
    readonly GameRig m_rig = new GameRig(TestLevels.Assets(TestLevels.Level(s_first, s_second))).Launch();
    int m_frame;

    public void Dispose() => m_rig.Dispose();

    [Theory]
    // Pressed while the hint waits, folds, holds its pose, and in its second round; the releases at 100 and 250 come
    // shortly before the first hint would have gone on, so that it would do so during the unfold.
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(150)]
    [InlineData(200)]
    [InlineData(250)]
    [InlineData(300)]
    public void AWrongFoldReleasedDuringTheHintUnfoldsFromItsOwnCreaseAndOnlyTheNewHintFollows(int hintFrames)
    {
        Drag(new(0f, -0.3f), new(0f, 0.3f));
        Step(hintFrames);

        // Leftwards: the sheet's right edge is this trial's anchor, the left edge the hint's.
        Drag(new(0.3f, 0.1f), new(-0.3f, 0f));
        // The release frame ends on the hint's flat sheet; the unfold draws the trial again from the next.
        Step();
        Assert.False(ShowsTheBase());
        int frames = 1;
        while (!ShowsTheBase())
        {
            Assert.True(++frames < 40, "the wrong fold should be undone within two thirds of a second");
            Step();
        }
        // The release's own hint waits two seconds; the one the press ended never folds again.
        for (; frames < 119; frames++)
        {
            Step();
            Assert.True(ShowsTheBase(), $"{frames} frames after the release the sheet should still lie flat");
        }
        Step(400);
        Assert.Equal(0, m_rig.folder.foldCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AnyOrderOfPressesReleasesAndThePlaybackKeyKeepsTheSheetWhole(int seed)
    {
        var random = new Random(seed);
        for (int action = 0; action < 150; action++)
        {
            if (m_rig.game.state == GameManager.State.OUTRO)
            {
                // A finished level either takes its last fold back or goes to the basket, and the next one is played the same way.
                if (random.Next(3) == 0)
                {
                    m_rig.host.TapKey(Key.Backspace);
                    Step();
                }
                else
                {
                    int ends = m_rig.levelEnds.Count;
                    m_rig.DragToBasket();
                    m_rig.StepUntil(() => m_rig.levelEnds.Count > ends, 120);
                    m_rig.LeaveWinPopup();
                    m_rig.Click(m_rig.ui.GetPanel<Scene.MainScene.UI.MainPanel>().m_startButton);
                    Assert.Equal(GameManager.State.PLAY, m_rig.game.state);
                }
            }
            Vector2 at = new(Between(random, -0.35f, 0.35f), Between(random, -0.35f, 0.35f));
            switch (random.Next(14))
            {
                case < 5:
                    // Most drags are wrong; a few follow the fold to make, so that some are kept.
                    Vector2 drag = random.Next(8) == 0 && m_rig.folder.hasCurrentFold
                        ? m_rig.folder.level.folds[m_rig.folder.foldCount].foldDirection * Between(random, 0.9f, 1.1f)
                        : Vector2.Transform(new Vector2(Between(random, 0.03f, 0.6f), 0f), Matrix3x2.CreateRotation(Between(random, 0f, MathF.Tau)));
                    Drag(at, drag, random.Next(1, 8));
                    break;
                case < 7:
                    // A tap, or a press and release that both fall between two frames.
                    m_rig.host.MovePointer(m_rig.Screen(at));
                    m_rig.host.PressPointer();
                    if (random.Next(2) == 0) Step();
                    m_rig.host.ReleasePointer();
                    Step();
                    break;
                case 7:
                    m_rig.host.TapKey(Key.S);
                    Step();
                    break;
                case 8:
                    // Undo, by either of its keys, whatever the sheet is doing.
                    bool control = random.Next(2) == 0;
                    if (control) m_rig.host.HoldKey(Key.Control);
                    m_rig.host.TapKey(control ? Key.Z : Key.Backspace);
                    Step();
                    m_rig.host.ReleaseKey(Key.Control);
                    break;
                case 9:
                    // Undo with a fold in hand.
                    m_rig.host.MovePointer(m_rig.Screen(at));
                    m_rig.host.PressPointer();
                    Step();
                    m_rig.host.MovePointer(m_rig.Screen(at + new Vector2(0.2f, 0.1f)));
                    Step();
                    m_rig.host.TapKey(Key.Backspace);
                    Step(random.Next(1, 20));
                    m_rig.host.ReleasePointer();
                    Step();
                    break;
                default:
                    Step(random.Next(1, 300));
                    break;
            }
        }
    }

    static float Between(Random random, float low, float high) => low + (high - low) * random.NextSingle();

    void Drag(Vector2 from, Vector2 drag, int frames = 4)
    {
        m_rig.host.MovePointer(m_rig.Screen(from));
        m_rig.host.PressPointer();
        Step();
        for (int i = 1; i <= frames; i++)
        {
            m_rig.host.MovePointer(m_rig.Screen(from + drag * i / frames));
            Step();
        }
        m_rig.host.ReleasePointer();
        Step();
    }

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            m_rig.Step();
            m_frame++;
            if (m_rig.game.state != GameManager.State.PLAY) return;
            Assert.InRange(m_rig.folder.foldCount, 0, m_rig.folder.level.folds.Count - 1);
            string? fault = SheetShape.Fault(m_rig.folder);
            Assert.True(fault is null, $"frame {m_frame}: {fault}");
        }
    }

    bool ShowsTheBase() => m_rig.folder.displayedMesh.vertices.SequenceEqual(m_rig.folder.baseVertices);
}
