/*
 * Checks how pointer, key and pad events given to a headless host become the per-frame state that
 * components read. A probe object, made before each test, writes one line of text per frame, and
 * most tests queue events, step the host and compare those lines. Events are sampled only by a
 * step, so several calls before one Step belong to the same frame. The other tests read the input
 * state directly between frames.
 */
using System.Numerics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class InputTests
{
    readonly HeadlessHost m_host = new();
    readonly List<string> m_frames = new();

    /// <summary>
    /// Each line holds down, held and up for the pointer button, the same three for the S key, then
    /// both axes and the pointer position. A fresh press reads "xx-", a hold "-x-" and a release
    /// "--x".
    /// </summary>
    public InputTests()
    {
        InputState input = m_host.runtime.input;
        // What a component sees in its every-frame step.
        m_host.runtime.CreateObject("reader").AddComponent<Probe>().onUpdate = () => m_frames.Add(
            $"{Flag(input.GetMouseButtonDown(0))}{Flag(input.GetMouseButton(0))}{Flag(input.GetMouseButtonUp(0))} " +
            $"{Flag(input.GetKeyDown(Key.S))}{Flag(input.GetKey(Key.S))}{Flag(input.GetKeyUp(Key.S))} " +
            $"{input.GetAxisRaw("Horizontal")},{input.GetAxisRaw("Vertical")} {input.mousePosition.X},{input.mousePosition.Y}");
    }

    static char Flag(bool value) => value ? 'x' : '-';

    [Fact]
    public void APointerPressHoldAndReleaseEachCountInTheirOwnFrame()
    {
        m_host.MovePointer(new Vector2(10, 20));
        m_host.PressPointer();
        m_host.Step(3);
        // The move and the release come before the same step, so the frame that shows the release
        // already has the new position.
        m_host.MovePointer(new Vector2(30, 940));
        m_host.ReleasePointer();
        m_host.Step(2);

        Assert.Equal(
            ["xx- --- 0,0 10,20", "-x- --- 0,0 10,20", "-x- --- 0,0 10,20", "--x --- 0,0 30,940", "--- --- 0,0 30,940"],
            m_frames);
    }

    /// <summary>
    /// In "P RP . ." the second frame receives two changes but shows only the release; the press
    /// waits for the third frame, and the fourth shows it held.
    /// </summary>
    [Theory]
    // Each frame's presses (P) and releases (R) in the order the host saw them; the frames show one change each.
    [InlineData("PR . .", "xx- --x ---")]
    [InlineData("P RP . .", "xx- --x xx- -x-")]
    [InlineData("PRP . .", "xx- --x xx-")]
    [InlineData("PR PR . . .", "xx- --x xx- --x ---")]
    [InlineData("P . R .", "xx- -x- --x ---")]
    // Clicks far faster than frames: whole clicks are dropped, and the button ends up.
    [InlineData("PR PR PR PR . . . . .", "xx- --x xx- --x xx- --x --- --- ---")]
    public void PressesAndReleasesBetweenTwoFramesAreShownOneAFrameInTheirOrder(string script, string shown)
    {
        foreach (string frame in script.Split(' '))
        {
            // A dot matches neither branch, so its frame passes with no new change, which gives
            // waiting ones time to show.
            foreach (char change in frame)
            {
                if (change == 'P') m_host.PressPointer();
                else if (change == 'R') m_host.ReleasePointer();
            }
            m_host.Step();
        }

        // Only the first three characters, the pointer flags, are compared.
        Assert.Equal(shown.Split(' '), m_frames.Select(f => f[..3]));
    }

    [Fact]
    public void ATappedKeyIsDownInOneFrameAndUpInTheNext()
    {
        // A tap needs no release call: it reads as released in the second frame, whereas the held
        // key below stays down until it is let go.
        m_host.TapKey(Key.S);
        m_host.Step(3);
        m_host.HoldKey(Key.S);
        m_host.Step(2);
        m_host.ReleaseKey(Key.S);
        m_host.Step();

        Assert.Equal(
            ["--- xx- 0,0 0,0", "--- --x 0,0 0,0", "--- --- 0,0 0,0", "--- xx- 0,0 0,0", "--- -x- 0,0 0,0", "--- --x 0,0 0,0"],
            m_frames);
    }

    /// <summary>
    /// Opposite arrows cancel to 0, and the last row shows that A and D do not move the axis.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.UpArrow, Key.LeftArrow }, -1f, 1f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void RawAxesComeFromTheArrowKeys(Key[] held, float horizontal, float vertical)
    {
        foreach (Key key in held) m_host.HoldKey(key);

        m_host.Step();

        Assert.Equal(horizontal, m_host.runtime.input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, m_host.runtime.input.GetAxisRaw("Vertical"));
        // An unknown axis name throws instead of reading as 0.
        Assert.Throws<ArgumentException>(() => m_host.runtime.input.GetAxisRaw("Jump"));
    }

    [Fact]
    public void BetweenFramesTheInputReadsAsTheLastFrameSawIt()
    {
        m_host.MovePointer(new Vector2(5, 6));
        m_host.PressPointer();
        m_host.TapKey(Key.S);
        m_host.Step();

        // These changes come after the step, so none of them may show yet; the tap's release is
        // also still to come.
        m_host.MovePointer(new Vector2(7, 8));
        m_host.HoldKey(Key.RightArrow);
        InputState input = m_host.runtime.input;

        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetKeyDown(Key.S));
        Assert.False(input.GetKeyUp(Key.S));
        Assert.Equal(new Vector2(5, 6), input.mousePosition);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.False(input.GetMouseButtonDown(1));
    }

    [Fact]
    public void SamplingHeldAndTappedKeysAndPadButtonsDoesNotAllocate()
    {
        // A separate host is used because the probe on the shared one builds a string every frame,
        // which would count as allocation.
        var host = new HeadlessHost();
        host.HoldKey(Key.S);
        host.PressPointer();
        host.TapKey(Key.RightArrow);
        host.padConnected = true;
        host.TapPadButton(PadButton.A);
        // The first frames warm up the path, so one-time costs such as compiling methods and
        // growing buffers fall before the measurement.
        host.Step(3);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.TapKey(Key.RightArrow);
        host.TapPadButton(PadButton.DPadDown);
        host.MovePadStick(new Vector2(0.5f, 0.5f));
        host.Step(3);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }
}
