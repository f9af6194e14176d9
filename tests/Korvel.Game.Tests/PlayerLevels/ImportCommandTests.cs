/*
 * The import command is run against real files, with its output and errors caught in string
 * writers. One sandbox store makes the share file and another receives it, so the level can only
 * travel through the picture. Success and refusal are each checked by exit code, by the one line
 * written to the right stream and by what the player's store then holds.
 */
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

public sealed class ImportCommandTests : IDisposable
{
    readonly StoreSandbox m_maker = new(), m_player = new();
    /// <summary>
    /// xUnit creates an instance for each test case, so each gets its own path, and Dispose runs
    /// after each.
    /// </summary>
    readonly string m_file = Path.Combine(Path.GetTempPath(), $"korvel-import-{Guid.NewGuid():N}.png");

    public void Dispose()
    {
        m_maker.Dispose();
        m_player.Dispose();
        // File.Delete accepts a file that does not exist, as in the case that never writes one.
        File.Delete(m_file);
    }

    [Fact]
    public void AnAddedLevelExitsWithZeroAndOneLineNamingWhatItWasAddedAs()
    {
        string id = m_maker.Add(Cards.Level("Kite")).id;
        Assert.True(LevelShare.TryWrite(m_maker.store, id, m_file, out string? error), error);
        // The player already has a Kite, so the imported one must be renamed, and the output must
        // give the new name.
        m_player.Add(Cards.Level("Kite"));
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = ImportCommand.Run(m_file, m_player.dataDirectory, output, errors);

        Assert.Equal(0, code);
        Assert.Equal("Added \"Kite 2\" to My levels\n", output.ToString());
        Assert.Empty(errors.ToString());
        Assert.Equal(["Kite 2", "Kite"], m_player.Reopen().List().Select(l => l.name));
    }

    [Theory]
    [InlineData(null, "there is no such file")]
    [InlineData(new byte[] { 1, 2, 3 }, "it is not a PNG picture")]
    public void ARefusedFileExitsWithTwoAndOneLineOnStandardErrorSayingWhy(byte[]? contents, string reason)
    {
        // Null leaves the path without a file, which is the first case.
        if (contents is not null) File.WriteAllBytes(m_file, contents);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = ImportCommand.Run(m_file, m_player.dataDirectory, output, errors);

        Assert.Equal(ImportCommand.Refused, code);
        Assert.Empty(output.ToString());
        Assert.Equal($"This file cannot be added as a level: {reason}.\n", errors.ToString());
        Assert.Empty(m_player.Entries());
    }
}
