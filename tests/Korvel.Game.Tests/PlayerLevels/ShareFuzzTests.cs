/*
 * Runs LevelShare.Import over 600 files drawn from one ShareMutator and checks the store and the
 * captured log after each. Shared first writes two intact share files through the maker's sandbox,
 * one with a plain back and one with a picture back. The mutator damages these in memory, and each
 * mutant overwrites m_file before it is imported into the second sandbox. An added level is read
 * back and deleted at once, so each round starts with no level in the store.
 */
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>Share files damaged hundreds of ways and added after each: every one is added or refused, and nothing else.</summary>
public sealed class ShareFuzzTests : IDisposable
{
    /// <summary>
    /// A fixed seed gives the same mutants in the same order, so the number and kind in a failure
    /// message lead back to the same bytes.
    /// </summary>
    const int Seed = 16016;
    const int Mutants = 600;
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    readonly StoreSandbox m_maker = new(), m_sandbox = new();
    readonly string m_file = Path.Combine(Path.GetTempPath(), $"korvel-fuzz-{Guid.NewGuid():N}.png");

    public void Dispose()
    {
        m_maker.Dispose();
        m_sandbox.Dispose();
        File.Delete(m_file);
    }

    [Fact]
    public async Task EveryDamagedShareFileIsAddedWholeOrRefusedWithOneLogLineAndLeavesNothingElse()
    {
        byte[][] originals = [Shared(plainBack: true), Shared(plainBack: false)];
        var mutator = new ShareMutator(originals, Seed);
        int added = 0;
        for (int i = 0; i < Mutants; i++)
        {
            (string kind, byte[] mutant) = mutator.Next();
            File.WriteAllBytes(m_file, mutant);
            // The captured log grows over the whole loop, so the checks below compare with the
            // count before this import.
            int warnings = m_sandbox.warnings.Count;

            ImportResult result;
            try
            {
                // Import runs on a pool thread so that an endless loop in it ends here as a
                // TimeoutException; the wait is given up, the import is not cancelled.
                result = await Task.Run(() => LevelShare.Import(m_sandbox.store, m_file)).WaitAsync(s_patience);
            }
            catch (TimeoutException)
            {
                throw new Xunit.Sdk.XunitException($"mutant {i} ({kind}) still being added after {s_patience}");
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutant {i} ({kind}) threw {e.GetType().Name}: {e.Message}");
            }

            if (result.added)
            {
                added++;
                Assert.True(m_sandbox.store.TryRead(result.level.id, out _, out string? error), $"mutant {i} ({kind}): {error}");
                Assert.True(m_sandbox.store.Delete(result.level.id));
                Assert.Equal(warnings, m_sandbox.warnings.Count);
            }
            else
            {
                Assert.Equal(warnings + 1, m_sandbox.warnings.Count);
                Assert.StartsWith("This file cannot be added as a level: ", result.message);
            }
            Assert.Empty(m_sandbox.errors);
            // Nothing half written stays, and no level but an added one ever was.
            Assert.All(m_sandbox.Entries(), e => Assert.Contains(e, (string[])["progress.json"]));
        }
        // Some damage leaves a whole level (an ancillary chunk added, a byte of an unread chunk), most does not.
        Assert.InRange(added, 1, Mutants / 2);
    }

    byte[] Shared(bool plainBack)
    {
        StoredLevel level = m_maker.Add(Cards.Level(plainBack: plainBack));
        Assert.True(LevelShare.TryWrite(m_maker.store, level.id, m_file, out string? error), error);
        return File.ReadAllBytes(m_file);
    }
}
