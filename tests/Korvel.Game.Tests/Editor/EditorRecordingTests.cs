/*
 * Records one editor session and replays its text on fresh games, to show that input alone
 * rebuilds the level. The HeartSession fixture plays the session once for the class and keeps the
 * recording, its length in frames, the shared file's bytes and the picture's path. One test
 * replays it unchanged and compares the results; the other first points the drop at a file that
 * does not exist. The recording names the picture by its full path, so the fixture's folder must
 * outlive both tests.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input.Recording;
using Korvel.Game.Tests.MyLevels;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.Editor;

/// <summary>
/// A recording of a session in the editor, from its opening: a picture dropped, creases drawn, the name typed, tried,
/// finished and shared (the paper heart of the examples). Replayed on a fresh game it makes the same level.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EditorRecordingTests(EditorRecordingTests.HeartSession session) : IClassFixture<EditorRecordingTests.HeartSession>
{
    public sealed class HeartSession : IDisposable
    {
        public HeartSession()
        {
            var text = new StringWriter();
            using (var editor = new EditorRig(data))
            using (var recorder = new InputRecorder(text))
            {
                // Attached once the rig already stands in the editor, so the recording holds
                // nothing of the way there. A replay must therefore start from a new EditorRig
                // too.
                editor.rig.host.recorder = recorder;
                shared = File.ReadAllBytes(ExampleSessions.Make(editor, "paper-heart.png"));
                // Detached while both are alive: the usings close in reverse order, the recorder
                // before the game.
                editor.rig.host.recorder = null;
                frames = recorder.frames;
            }
            // Read after the recorder is closed, so that anything it writes on closing is
            // included.
            recording = text.ToString();
            picture = Path.Combine(data, "heart.png");
        }

        public string data { get; } = Directory.CreateTempSubdirectory("korvel-heart-").FullName;
        public string recording { get; }
        public int frames { get; }
        public byte[] shared { get; }
        public string picture { get; }

        public void Dispose() => Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void AnEditorSessionWithATypedNameAndADroppedPictureReplaysToTheSameLevelInTheStore()
    {
        Assert.Contains("text \"Paper heart\"", session.recording);
        Assert.Contains($"drop \"{session.picture}\"", session.recording);

        using var editor = new EditorRig();
        var replay = new InputReplay(InputRecording.Parse(new StringReader(session.recording), "heart"));
        // The limit is one frame more than the recording has. Getting exactly session.frames back
        // shows that the run stopped at the replay's end and not at the limit.
        Assert.Equal(session.frames, editor.rig.host.Run(replay, session.frames + 1));

        StoredLevel level = Assert.Single(new LevelStore(editor.rig.dataPath).List());
        Assert.Equal("Paper heart", level.name);
        Assert.True(level.progress.stars >= 1);
        // Compared byte for byte, so anything in the shared file that varied from run to run, such
        // as a time, would fail here.
        Assert.Equal(session.shared, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(editor.rig.dataPath, "shared")))));
    }

    [Fact]
    public void ADroppedPictureNotFoundWhereTheReplayRunsIsOneMessageOnScreenAndTheReplayGoesOn()
    {
        // The recording taken to a machine that has no such file.
        string elsewhere = Path.Combine(Path.GetTempPath(), "korvel-" + Guid.NewGuid().ToString("N"), "heart.png");
        string moved = session.recording.Replace($"drop \"{session.picture}\"", $"drop \"{elsewhere}\"", StringComparison.Ordinal);
        InputRecording recording = InputRecording.Parse(new StringReader(moved), "heart");
        int drop = recording.frames.ToList().FindIndex(f => f.droppedFiles.Count > 0);

        using var editor = new EditorRig();
        var replay = new InputReplay(recording);
        // The index counts from zero, so drop + 1 frames are needed to play the frame with the
        // drop itself.
        editor.rig.host.Run(replay, drop + 1);

        Assert.Equal("This file cannot be used as a picture: there is no such file", editor.status);
        Assert.StartsWith($"DroppedPicture - \"{elsewhere}\": ", Assert.Single(editor.rig.logLines, l => l.level >= LogLevel.Warning).message);
        Assert.False(editor.editor.sketch.front.isPicture);

        // The rest plays on the sheet the editor had instead, to the recording's end.
        editor.rig.host.Run(replay, recording.frames.Count);
        Assert.True(replay.ended);
        Assert.DoesNotContain(editor.rig.logLines, l => l.level == LogLevel.Error);
    }
}
