using Korvel.Engine.Rendering;

namespace Korvel.Window.Tests;

internal static class ColorAssert
{
    /// <summary>Within a few 8-bit steps per channel: enough for multisampling and filtering, not for a wrong colour.</summary>
    const float Tolerance = 8f / 255f;

    public static void Near(Color expected, Color actual, string where) =>
        Assert.True(Within(expected, actual, Tolerance), $"{where}: expected {Bytes(expected)}, got {Bytes(actual)}");

    /// <summary>Every colour channel within <paramref name="tolerance"/>; alpha is not compared.</summary>
    public static bool Within(Color a, Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    static string Bytes(Color c) => $"({c.r * 255:0}, {c.g * 255:0}, {c.b * 255:0})";
}
