using Korvel.Engine.Diagnostics;
using Korvel.Explorer;

// Plays the game headless as a careless player would, seed after seed, and checks after every frame that it is still
// sound; each fault leaves a folder whose recording and data reproduce it (see the README).
(ExplorerOptions? options, string? error) = ExplorerOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"{error}\n{ExplorerOptions.Usage}");
    return 2;
}
Log.writeToConsole = false;
if (options.replayFolder is { } folder)
{
    if (!File.Exists(Path.Combine(folder, FaultFiles.Recording)) || !Directory.Exists(Path.Combine(folder, FaultFiles.Data)))
    {
        Console.Error.WriteLine($"{folder}: no {FaultFiles.Recording} and {FaultFiles.Data}/ of a fault");
        return 2;
    }
    Console.WriteLine(FaultReplay.Run(options, folder));
    return 0;
}

int faults = 0;
for (int seed = options.firstSeed; seed < options.firstSeed + options.seedCount; seed++)
{
    using var exploration = new Exploration(options, seed);
    RunResult result = exploration.Run();
    Console.WriteLine(result.Describe());
    if (result.fault is not null) faults++;
}
Console.WriteLine($"{options.seedCount} seeds from {options.firstSeed}, {options.steps} steps each: {(faults == 0 ? "no fault" : $"{faults} with a fault, in {options.outputFolder}")}");
return faults == 0 ? 0 : 1;
