using Korvel.Engine.Rendering;

namespace Korvel.Window.Tests;

internal static class ColorAssert
{
    /// <summary>Within a few 8-bit steps per channel: enough for multisampling and filtering, not for a wrong colour.</summary>
    const float Tolerance = 8f / 255f;

    public static void Near(Color expected, Color actual, string where)
    {
        bool near = MathF.Abs(expected.r - actual.r) <= Tolerance && MathF.Abs(expected.g - actual.g) <= Tolerance && MathF.Abs(expected.b - actual.b) <= Tolerance;
        Assert.True(near, $"{where}: expected {Bytes(expected)}, got {Bytes(actual)}");
    }

    static string Bytes(Color c) => $"({c.r * 255:0}, {c.g * 255:0}, {c.b * 255:0})";
}
