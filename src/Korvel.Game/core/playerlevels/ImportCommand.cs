namespace Korvel.PlayerLevels;

/// <summary>The program's --import: adds a share file to the player's levels without opening the window.</summary>
public static class ImportCommand
{
    /// <summary>Exit code of a refused file.</summary>
    public const int Refused = 2;

    /// <summary>
    /// Adds the share file at <paramref name="path"/> to the store under <paramref name="dataDirectory"/>: 0 and one
    /// line on <paramref name="output"/> naming what it was added as, or <see cref="Refused"/> and one line on
    /// <paramref name="errors"/> saying why not.
    /// </summary>
    public static int Run(string path, string dataDirectory, TextWriter output, TextWriter errors)
    {
        ImportResult result = LevelShare.Import(new LevelStore(dataDirectory), path);
        if (result.added)
        {
            output.WriteLine(result.message);
            return 0;
        }
        errors.WriteLine(result.message);
        return Refused;
    }
}
