/*
 * Scripts a headless host's gamepad and checks what game code reads back through InputState. The
 * constructor attaches a probe that adds one line to m_frames whenever it updates, so a test
 * scripts the pad, steps the host and compares the whole list. Where a script call stands among
 * the steps decides the frame it shows up in. The stick test reads padStick directly.
 */
using System.Numerics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

/// <summary>The scripted gamepad of the headless host, read through the input state as a component reads it.</summary>
public sealed class PadInputTests
{
    readonly HeadlessHost m_host = new();
    readonly List<string> m_frames = new();

    public PadInputTests()
    {
        InputState input = m_host.runtime.input;
        // The lambda reads the input when it runs, so each line holds that frame's state: c or -
        // for the connection, then A's down, held and up flags.
        m_host.runtime.CreateObject("reader").AddComponent<Probe>().onUpdate = () => m_frames.Add(
            $"{(input.padConnected ? 'c' : '-')} {Flag(input.GetPadButtonDown(PadButton.A))}{Flag(input.GetPadButton(PadButton.A))}{Flag(input.GetPadButtonUp(PadButton.A))}");
    }

    static char Flag(bool value) => value ? 'x' : '-';

    [Fact]
    public void APadButtonIsDownHeldAndUpFrameByFrameLikeAKeyAndATapLastsOneFrame()
    {
        m_host.padConnected = true;
        m_host.HoldPadButton(PadButton.A);
        m_host.Step(2);
        m_host.ReleasePadButton(PadButton.A);
        m_host.Step();
        m_host.TapPadButton(PadButton.A);
        // The tap needs no release call: the first of these frames reads xx-, the second --x.
        m_host.Step(2);

        Assert.Equal(["c xx-", "c -x-", "c --x", "c xx-", "c --x"], m_frames);
    }

    [Fact]
    public void APadPulledOutWhileHoldingLetsGoOfItsButtonsAndStickAndOnePluggedInAgainIsReadAtOnce()
    {
        InputState input = m_host.runtime.input;
        m_host.padConnected = true;
        m_host.HoldPadButton(PadButton.A | PadButton.DPadLeft);
        m_host.MovePadStick(new Vector2(0.9f, 0f));
        m_host.Step();
        m_host.padConnected = false;
        // The frame without a pad still reports the release, once; the next step reads - ---.
        m_host.Step();
        (bool, bool, Vector2) gone = (input.GetPadButtonUp(PadButton.DPadLeft), input.GetPadButton(PadButton.DPadLeft), input.padStick);
        m_host.Step();
        m_host.padConnected = true;
        m_host.TapPadButton(PadButton.A);
        m_host.Step();

        Assert.Equal(["c xx-", "- --x", "- ---", "c xx-"], m_frames);
        Assert.Equal((true, false, Vector2.Zero), gone);
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost().HoldPadButton(PadButton.A));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2, measured on the stick's length: 0.6 reads (0.6 - 0.2) / 0.8
    /// = 0.5, (0.1, 0.1) is 0.14 long and reads zero, and (1, 1) is cut to length 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void TheStickReadsNothingInItsDeadZoneAndTheRestOfTheWayFromZeroToOne(float x, float y, float readX, float readY)
    {
        m_host.padConnected = true;
        m_host.MovePadStick(new Vector2(x, y));
        m_host.Step();

        Vector2 stick = m_host.runtime.input.padStick;
        Assert.Equal(readX, stick.X, 4);
        Assert.Equal(readY, stick.Y, 4);
    }
}
