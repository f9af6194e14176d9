using System.Runtime.InteropServices;

namespace Korvel.Engine.Raylib;

/// <summary>
/// What the sound library cannot tell: whether an ALSA output is the null device, which throws every sample away the
/// moment it is written. A mixer feeding it never waits, so it would take a whole processor core to play nothing.
/// And ALSA's own error lines kept off the console. Linux only; elsewhere there is no ALSA.
/// </summary>
internal static unsafe partial class Alsa
{
    const string Library = "libasound.so.2";
    const int Playback = 0, NonBlocking = 1;

    /// <summary>
    /// True when the sound library would play through ALSA's null device: no sound server answers (the library prefers
    /// one to ALSA) and ALSA's default output is the null device.
    /// </summary>
    public static bool DefaultOutputIsNull() => !SoundServerAnswers() && IsNullOutput("default");

    // A PulseAudio server, or PipeWire standing in for one, listens on this socket unless told elsewhere.
    static bool SoundServerAnswers() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && File.Exists(Path.Combine(runtime, "pulse", "native"));

    /// <summary>
    /// Stops ALSA writing its errors to the standard error: without a sound card or a configuration, every output
    /// tried writes a few lines of them, dozens in all, where the game says in one log line that it plays without sound.
    /// </summary>
    public static void SilenceErrors()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&IgnoreError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    /// <summary>True when <paramref name="name"/> opens as ALSA's null device; false when it is another or cannot be opened.</summary>
    public static bool IsNullOutput(string name)
    {
        if (!OperatingSystem.IsLinux()) return false;
        SilenceErrors();
        try
        {
            nint pcm;
            if (snd_pcm_open(&pcm, name, Playback, NonBlocking) < 0) return false;
            string? type = Marshal.PtrToStringAnsi(snd_pcm_type_name(snd_pcm_type(pcm)));
            snd_pcm_close(pcm);
            return type == "NULL";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler takes the format's arguments after these; it reads none of them.
    [UnmanagedCallersOnly]
    static void IgnoreError(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(nint* pcm, string name, int stream, int mode);

    [LibraryImport(Library)]
    private static partial int snd_pcm_type(nint pcm);

    [LibraryImport(Library)]
    private static partial nint snd_pcm_type_name(int type);

    [LibraryImport(Library)]
    private static partial int snd_pcm_close(nint pcm);
}
