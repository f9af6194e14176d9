/*
 * Plays ten seeds for 400 steps and expects no fault; a failure message carries the command that
 * plays its seed again.
 */
using Korvel.Explorer;

namespace Korvel.Game.Tests.Explorer;

/// <summary>The explorer's fixed seeds play the whole game without a fault.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FixedSeedsTests
{
    const int Steps = 400;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ASeedPlaysWithoutAFault(int seed)
    {
        // A fixed folder that the test does not delete, so what a failing run wrote can still be
        // looked at afterwards.
        string output = Path.Combine(Path.GetTempPath(), "korvel-explorer-seeds");
        using var exploration = new Exploration(new ExplorerOptions { steps = Steps, outputFolder = output }, seed);

        RunResult result = exploration.Run();

        Assert.True(result.fault is null,
            $"{result.Describe()}\nagain: dotnet run --project tools/Korvel.Explorer -- --seed {seed} --seeds 1 --steps {Steps}");
        // Catches a run that ended early without reporting a fault.
        Assert.Equal(Steps, result.steps);
    }
}
