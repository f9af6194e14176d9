/*
 * Reproduces a fault by stepping a new GameSession with the recorded input until a check returns a
 * reason or the input runs out. The checks see the game through one GameView shared by the whole
 * replay. Teardown order matters: the checks are disposed first, then the session, which saves its
 * data as it closes, and only then is the temporary folder deleted.
 */
using Korvel.Engine.Input.Recording;
using Korvel.Explorer.Checks;

namespace Korvel.Explorer;

/// <summary>A fault's recording played again headless on a copy of its data, with the checks after every frame.</summary>
static class FaultReplay
{
    /// <summary>Where the first check fails in the replay, or that none did, in one line.</summary>
    public static string Run(ExplorerOptions options, string folder, Func<GameSession, ProgressCheck.Carried, Check[]>? checks = null)
    {
        InputRecording recording = InputRecording.Load(Path.Combine(folder, FaultFiles.Recording));
        string data = Directory.CreateTempSubdirectory("korvel-explorer-replay-").FullName;
        try
        {
            // The session writes to its data folder, so it gets a copy and the fault's own data
            // stay as they were for the next replay.
            DataCopy.Copy(Path.Combine(folder, FaultFiles.Data), data);
            (int width, int height) size = recording.frames.Count > 0 ? recording.frames[0].screenSize : ExplorerOptions.defaultSizes[0];
            using var session = new GameSession(options.assetsFolder, data, size);
            var view = new GameView(session.runtime);
            Check[] all = (checks ?? AllChecks.For)(session, new ProgressCheck.Carried());
            try
            {
                var replay = new InputReplay(recording);
                while (!replay.ended)
                {
                    // The step comes before the checks, so a failure after the first step is
                    // reported as frame 1.
                    session.Step(replay);
                    foreach (Check check in all)
                        if (check.After(view) is { } reason) return $"frame {session.frames} of {recording.frames.Count}: {check.name}: {reason}";
                }
                return $"the {recording.frames.Count} frames replay with no check failing";
            }
            finally
            {
                foreach (Check check in all) check.Dispose();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
