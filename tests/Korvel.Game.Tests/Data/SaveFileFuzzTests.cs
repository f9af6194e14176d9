/*
 * Feeds one valid save, damaged afresh each round, to SavedDatas.LoadDatas and checks the outcome.
 * Whether the save file still exists afterwards decides which rules apply: kept means it matches
 * the returned record byte for byte with no new warning, removed means defaults and one warning.
 * Mutants derive from the mutator's copy of the valid bytes, so damage doesn't build up between
 * rounds.
 */
using SavedDatas = Korvel.GameDatas.SavedDatas;

namespace Korvel.Game.Tests.Data;

/// <summary>A save the game wrote, damaged thousands of ways and loaded after each: the start never fails.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveFileFuzzTests
{
    /// <summary>
    /// A fixed seed repeats the same sequence, so the mutant number in a failure message identifies
    /// the same bytes on the next run.
    /// </summary>
    const int Seed = 20240917;
    const int Mutants = 3000;
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task EveryDamagedSaveLoadsAsTheDefaultsOrAsARecordTheFileThenHoldsExactly()
    {
        using var sandbox = new SaveSandbox(levelCount: 4);
        GameDatas written = sandbox.Load();
        written.coins = 1234;
        written.level = 3;
        written.sessionCount = 9;
        written.levelRanks[1] = 2;
        written.haveCompleteTutorial = true;
        written.SaveDatas();
        var mutator = new SaveMutator(File.ReadAllBytes(sandbox.savePath), Seed);
        // Four zeros because loading pads the ranks to the sandbox's four levels.
        string defaults = SavedDatasJson.Write(new SavedDatas { levelRanks = [0, 0, 0, 0] });
        int accepted = 0;

        for (int i = 0; i < Mutants; i++)
        {
            (string kind, byte[] mutant) = mutator.Next();
            File.WriteAllBytes(sandbox.savePath, mutant);
            // The log capture spans all rounds, so each round compares against its own starting
            // count.
            int warnings = sandbox.warnings.Count;

            SavedDatas record;
            try
            {
                // Run on another thread so that a load that hangs fails the test; WaitAsync stops
                // the waiting, not the load.
                record = await Task.Run(SavedDatas.LoadDatas).WaitAsync(s_patience);
            }
            catch (TimeoutException)
            {
                throw new Xunit.Sdk.XunitException($"mutant {i} still loading after {s_patience}: {kind}");
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutant {i} threw {e.GetType().Name}: {e.Message}\n{kind}");
            }

            if (File.Exists(sandbox.savePath))
            {
                // Read: the file now holds exactly what saving the record writes.
                Assert.Equal(SaveSandbox.StringStream(SavedDatasJson.Write(record)), File.ReadAllBytes(sandbox.savePath));
                Assert.Equal(warnings, sandbox.warnings.Count);
                // Counted so the final range, 30 to 1500, proves that both outcomes really
                // occurred.
                accepted++;
            }
            else
            {
                Assert.True(defaults == SavedDatasJson.Write(record), $"mutant {i} was removed but left {SavedDatasJson.Write(record)}: {kind}");
                Assert.Equal(warnings + 1, sandbox.warnings.Count);
            }
        }
        Assert.Empty(sandbox.errors);
        // Flipped bits in the values and repeated end records still read; the rest is rejected.
        Assert.InRange(accepted, Mutants / 100, Mutants / 2);
    }
}
