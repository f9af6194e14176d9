using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.App;

/// <summary>
/// The game started headless over files that are no files of theirs (devices, pipes, links, directories, a file far too
/// large): each start ends on its fallback with its one line, plays, and saves at quit as usual.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BadFileStartTests
{
    const string Unreadable = "empty, or not a regular file";

    public static TheoryData<string, string, string?> cases => new()
    {
        { "prefs.json", "a link to /dev/zero", $"FilePreferenceStore - {{prefs}}: unreadable, starting with no entries: {Unreadable}" },
        { "prefs.json", "a link to /dev/urandom", $"FilePreferenceStore - {{prefs}}: unreadable, starting with no entries: {Unreadable}" },
        { "prefs.json", "a named pipe", $"FilePreferenceStore - {{prefs}}: unreadable, starting with no entries: {Unreadable}" },
        { "prefs.json", "a file of 5 MiB", "FilePreferenceStore - {prefs}: unreadable, starting with no entries: 5242880 bytes, more than the 4194304 a file of its kind may hold" },
        { "product.sav", "a named pipe", $"SavedDatas - {{save}}: unreadable (InvalidDataException: {Unreadable}), deleted and replaced by the defaults" },
        { "product.sav", "a link to /dev/zero", $"SavedDatas - {{save}}: unreadable (InvalidDataException: {Unreadable}), deleted and replaced by the defaults" },
        { "product.sav.tmp", "a directory", null },
        { "product.sav.tmp", "a named pipe", null },
        { "product.sav.tmp", "a link to a file elsewhere", null },
        { "prefs.json.tmp", "a directory", null },
    };

    [SkippableTheory]
    [MemberData(nameof(cases))]
    public void TheGameStartsOnItsFallbackWithOneLineAndSavesAtQuit(string file, string what, string? expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "no devices or named pipes as files");
        string elsewhere = Path.Combine(Path.GetTempPath(), "korvel-elsewhere-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(elsewhere, "not the game's");
        string? data = null;
        try
        {
            // Started on a worker, so that a start that waits for ever fails the test instead of hanging the run.
            AppHarness? started = null;
            Task start = Task.Run(() =>
            {
                started = new AppHarness(directory =>
                {
                    data = directory;
                    Plant(Path.Combine(directory, file), what, elsewhere);
                    return new FilePreferenceStore(directory);
                });
                started.Launch();
            });
            Assert.True(start.Wait(TimeSpan.FromSeconds(20)), $"{file} as {what}: the start did not end");
            using AppHarness app = started!;

            Assert.Equal(1u, app.datas.sessionCount);
            string prefs = Path.Combine(data!, FilePreferenceStore.FileName);
            var problems = app.logLines.Where(l => l.level != LogLevel.Info).ToArray();
            if (expected is null) Assert.Empty(problems);
            else
            {
                (LogLevel level, string message) = Assert.Single(problems);
                Assert.Equal(expected.Replace("{prefs}", prefs).Replace("{save}", app.savePath), message);
                Assert.Equal(LogLevel.Warning, level);
            }

            app.runtime.NotifyQuit();

            Assert.DoesNotContain(app.logLines, l => l.level != LogLevel.Info && !problems.Contains(l));
            Assert.Equal(1u, SavedSessionCount(app.savePath));
            Assert.True(new FileInfo(prefs) is { Exists: true, Length: > 0, LinkTarget: null }, "the settings are a file of their own again");
            Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        }
        finally
        {
            File.Delete(elsewhere);
        }
    }

    [SkippableTheory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("a named pipe")]
    public void AConfigurationThatIsNoRegularFileGivesTheDefaultsWithOneErrorLine(string file)
    {
        Skip.If(OperatingSystem.IsWindows(), "no devices or named pipes as files");
        string directory = Directory.CreateTempSubdirectory("korvel-config-").FullName;
        try
        {
            string path = file.StartsWith('/') ? file : Path.Combine(directory, "game.json");
            if (!file.StartsWith('/')) Plant(path, file, "");
            using LogCapture log = Log.Capture();

            Task<GameConfig> reading = Task.Run(() => GameConfig.Load(path));

            Assert.True(reading.Wait(TimeSpan.FromSeconds(20)), "the read did not end");
            Assert.Equal(new GameConfig().game.foldSensibility, reading.Result.game.foldSensibility);
            Assert.Equal([$"GameConfig - {path}: {Unreadable}; using the defaults"], log.Of(LogLevel.Error));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    static void Plant(string path, string what, string elsewhere)
    {
        switch (what)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "a link to a file elsewhere": File.CreateSymbolicLink(path, elsewhere); break;
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            case "a file of 5 MiB":
                using (FileStream large = File.Create(path)) large.SetLength(5 << 20);
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "left over"), "");
                break;
            default: throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }

    static uint SavedSessionCount(string savePath)
    {
        Assert.True(new FileInfo(savePath) is { Exists: true, Length: > 0, LinkTarget: null }, "the progress is a file of its own");
        using var stream = File.OpenRead(savePath);
        return SavedDatasJson.Read(SaveStream.Read(stream)).sessionCount;
    }
}
