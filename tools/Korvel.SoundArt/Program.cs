/*
 * Writes the sound set into the one folder given, then prints a line per sound; any other argument
 * count returns 2.
 */
using System.Globalization;
using Korvel.SoundArt;

// Usage: Korvel.SoundArt <sounds folder>
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Korvel.SoundArt <sounds folder>");
    return 2;
}

foreach (WrittenSound sound in SoundSet.Write(args[0]))
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{sound.file,-14} {sound.seconds,6:0.000} s  peak {sound.peakDecibels,6:0.0} dBFS  {sound.bytes,9:N0} bytes"));
return 0;
