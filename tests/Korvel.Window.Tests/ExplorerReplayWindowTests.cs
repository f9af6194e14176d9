/*
 * Lets the explorer look for a planted fault headless, then replays its recording twice from equal
 * copies of the data it started from: in a headless GameSession and in the real window. Both
 * replays must leave byte-identical save and preference files. The search, the copies and both
 * replays share the fixture's directory, which Dispose removes.
 */
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;
using Korvel.Explorer;
using Korvel.Explorer.Checks;

namespace Korvel.Window.Tests;

/// <summary>A fault the explorer found headless plays again in the window from its recording and data, to the same save.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExplorerReplayWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-explorer-replay");

    public void Dispose() => m_window.Dispose();

    [SkippableFact]
    public void AFaultOfALaterSessionReplaysInTheWindowToTheSaveAndSettingsOfItsHeadlessReplay()
    {
        WindowRun.SkipWithoutDisplay();
        // A fault on the main menu of a later start, once coins were won: its session starts from a save of its own.
        Check[] Planted(GameSession session, ProgressCheck.Carried carried) => [new LaterStartWithCoins()];
        var options = new ExplorerOptions { steps = 400, outputFolder = m_window.PathOf("faults") };
        RunResult? found = null;
        // Stops at the first seed whose run reports a fault; found?.fault is also null before the
        // first pass, so the loop always starts.
        for (int seed = 1; seed <= 5 && found?.fault is null; seed++)
        {
            using var exploration = new Exploration(options, seed, Planted);
            found = exploration.Run();
        }
        Assert.NotNull(found?.fault);
        InputRecording recording = InputRecording.Load(Path.Combine(found.folder!, FaultFiles.Recording));
        // One copy for each replay, so both start from the same data and the fault's folder keeps
        // the starting save for the last comparison.
        string headless = Copy(found.folder!, "headless"), window = Copy(found.folder!, "window");
        using (var session = new GameSession(options.assetsFolder, headless, recording.frames[0].screenSize))
        {
            var replay = new InputReplay(recording);
            while (!replay.ended) session.Step(replay);
        }

        ReplayedGame.Replay(recording, window, null, new RaylibHostOptions());

        foreach (string file in new[] { GameDatas.SavedDatas.FILENAME, "prefs.json" })
            Assert.Equal(File.ReadAllBytes(Path.Combine(headless, file)), File.ReadAllBytes(Path.Combine(window, file)));
        // Two replays that changed nothing would also match, so the save must differ from the one
        // they started from.
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(found.folder!, FaultFiles.Data, GameDatas.SavedDatas.FILENAME)), File.ReadAllBytes(Path.Combine(window, GameDatas.SavedDatas.FILENAME)));
    }

    string Copy(string folder, string name)
    {
        string to = m_window.PathOf(name);
        DataCopy.Copy(Path.Combine(folder, FaultFiles.Data), to);
        return to;
    }

    sealed class LaterStartWithCoins : Check
    {
        public override string name => "later start";

        /// <summary>
        /// A returned string is the fault, null means none. A sessionCount of 1 gives null however
        /// many coins there are, which rules out a fault in the first session.
        /// </summary>
        public override string? After(GameView view) =>
            view.home && ApplicationManager.isInitialized && ApplicationManager.datas.sessionCount >= 2 && ApplicationManager.datas.coins > 0
                ? "the main menu of a later start, with coins"
                : null;
    }
}
