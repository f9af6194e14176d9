using System.Globalization;
using System.Runtime.InteropServices;

namespace Korvel.Desktop;

/// <summary>The line that opens a session in the log: when, which version of the game, on what system, in what window.</summary>
internal static class SessionHeader
{
    public static string Line(string version, (int width, int height) window) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Session - {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz}, Crease {version}, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, window {window.width}x{window.height}");
}
