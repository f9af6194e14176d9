/*
 * Passes device names to Alsa.IsNullOutput and expects true for "null" only; the other two names
 * must give false, not an exception.
 */
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

public sealed class AlsaTests
{
    [SkippableTheory]
    [InlineData("null", true)]
    [InlineData("plughw:97,0", false)]
    [InlineData("no such device", false)]
    public void OnlyTheNullDeviceReadsAsNull(string name, bool expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/share/alsa/alsa.conf"), "ALSA is not installed");

        Assert.Equal(expected, Alsa.IsNullOutput(name));
    }
}
