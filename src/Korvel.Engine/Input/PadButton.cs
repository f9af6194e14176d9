namespace Korvel.Engine.Input;

/// <summary>The gamepad buttons the game reads, named by their place on a common pad (A below, B right, X left, Y above).</summary>
[Flags]
public enum PadButton
{
    /// <summary>No button.</summary>
    None = 0,
#pragma warning disable CS1591 // the buttons speak for themselves
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    /// <summary>The small button left of the middle, Back or Select.</summary>
    Back = 1 << 5,
    DPadUp = 1 << 6,
    DPadDown = 1 << 7,
    DPadLeft = 1 << 8,
    DPadRight = 1 << 9,
    LeftShoulder = 1 << 10,
    RightShoulder = 1 << 11,
#pragma warning restore CS1591
}
