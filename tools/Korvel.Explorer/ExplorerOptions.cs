/*
 * Turns the command line into one immutable set of options for the explorer. Parse starts from the
 * defaults and reads the arguments in flag and value pairs, replacing one property per pair, so a
 * repeated flag's last value wins. Whole and Sizes check the values and give null for a bad one,
 * which makes Parse return an error text and no options.
 */
using System.Globalization;

namespace Korvel.Explorer;

/// <summary>What to explore: which seeds, how many steps each, among which window sizes, and where faults go.</summary>
sealed record ExplorerOptions
{
    public static readonly IReadOnlyList<(int width, int height)> defaultSizes = [(540, 960), (1280, 720), (720, 720), (960, 540), (400, 800)];

    public int firstSeed { get; init; } = 1;
    public int seedCount { get; init; } = 10;
    public int steps { get; init; } = 200;
    public IReadOnlyList<(int width, int height)> sizes { get; init; } = defaultSizes;
    /// <summary>
    /// Relative to the current directory, while the assets are looked up beside the program.
    /// </summary>
    public string outputFolder { get; init; } = Path.GetFullPath("explorer-out");
    public string assetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A fault's folder to replay instead of exploring.</summary>
    public string? replayFolder { get; init; }

    public const string Usage =
        "usage: Korvel.Explorer [--seed N] [--seeds COUNT] [--steps N] [--sizes WxH,WxH,...] [--out DIR]\n" +
        "       Korvel.Explorer --replay FAULT-FOLDER";

    /// <summary>The options, or why the arguments cannot be understood.</summary>
    public static (ExplorerOptions? options, string? error) Parse(string[] args)
    {
        var options = new ExplorerOptions();
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return (null, $"{args[i]} needs a value");
            string flag = args[i], value = args[i + 1];
            switch (flag)
            {
                // A value that fails its check doesn't match its case and falls to the default:
                // "--seed -1" ends as "--seed -1 is not understood".
                case "--seed" when Whole(value, 0) is int seed:
                    options = options with { firstSeed = seed };
                    break;
                case "--seeds" when Whole(value, 1) is int count:
                    options = options with { seedCount = count };
                    break;
                case "--steps" when Whole(value, 1) is int steps:
                    options = options with { steps = steps };
                    break;
                case "--sizes" when Sizes(value) is { } sizes:
                    options = options with { sizes = sizes };
                    break;
                case "--out":
                    options = options with { outputFolder = Path.GetFullPath(value) };
                    break;
                case "--replay":
                    options = options with { replayFolder = Path.GetFullPath(value) };
                    break;
                default:
                    return (null, $"{flag} {value} is not understood");
            }
        }
        return (options, null);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and separators give null, as does a
    /// number too large for an int.
    /// </summary>
    static int? Whole(string text, int min) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min ? value : null;

    /// <summary>
    /// One bad size rejects the whole list. Empty text splits into one empty size and is rejected
    /// too, so the list returned has at least one entry, which Exploration needs to draw its
    /// starting size.
    /// </summary>
    static IReadOnlyList<(int width, int height)>? Sizes(string text)
    {
        var sizes = new List<(int width, int height)>();
        foreach (string size in text.Split(','))
        {
            string[] sides = size.Split('x');
            // Each side must be 200 to 4096, with a lowercase x: "540x960" gives (540, 960),
            // "100x960" gives null.
            if (sides.Length != 2 || Whole(sides[0], 200) is not int width || Whole(sides[1], 200) is not int height || width > 4096 || height > 4096) return null;
            sizes.Add((width, height));
        }
        return sizes;
    }
}
