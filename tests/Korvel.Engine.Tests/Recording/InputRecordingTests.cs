/*
 * Checks that input written by InputRecorder can be parsed by InputRecording and played by
 * InputReplay so that components see the same thing again. Session supplies a scripted run, and
 * Watch runs a fresh host with a probe whose lines are compared between the recorded and the
 * replayed run. The other tests fix the text format: what a line may hold, how long it may be and
 * what error a bad file gives. A recorder must be disposed before its text is read, because a
 * recording without its end line counts as cut off.
 */
using System.Numerics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests.Recording;

public sealed class InputRecordingTests
{
    // A pointer that moves by fractions, clicks within one frame, drags; keys tapped, held and let go together with
    // others; a resized screen and a pause in the middle; text typed with quotes, escapes and what does not print, and
    // files dropped, two at once.
    static ScriptedSource Session() => new(
        (_, s) => s.pointerPosition = new Vector2(10.25f, 1f / 3f),
        (_, s) => { s.pointerPressed = s.pointerReleased = true; },
        (_, s) => { s.pointerPressed = s.pointerHeld = true; s.keysPressed.Add(Key.S); s.keysHeld.Add(Key.S); },
        (_, s) => { s.typed.Append("Ré \"tulip\"\\\t\u0007😀\uD83D"); s.droppedFiles.AddRange(["/tmp/a b.png", "/tmp/\n\uFFFD.png"]); },
        (_, s) => s.droppedFiles.Add("/c.png"),
        (src, s) => { s.pointerPosition = new Vector2(-3.5e-7f, 959.99994f); src.screenSize = (1280, 720); },
        (src, s) => { s.pointerReleased = true; s.pointerHeld = false; src.paused = true; },
        (_, s) => { s.keysPressed.Add(Key.Escape); s.keysReleased.Add(Key.Escape); s.keysPressed.Add(Key.Alpha7); s.keysHeld.Add(Key.Alpha7); },
        (src, s) => { s.keysReleased.Add(Key.S); s.keysHeld.Remove(Key.S); src.paused = false; },
        (_, s) => { s.padConnected = true; s.padPressed = s.padHeld = PadButton.A | PadButton.DPadLeft; s.padStick = new Vector2(0.25f, -1f); },
        (_, s) => { s.keysPressed.Add(Key.Tab); s.padReleased = PadButton.A; s.padHeld = PadButton.DPadLeft; s.padPressed = PadButton.Start; },
        (_, s) => s.DisconnectPad(),
        (_, _) => { });

    // A disk that fills up after a few lines.
    sealed class FullDisk(int room) : TextWriter
    {
        /// <summary>
        /// TextWriter declares this abstract, so it has to be here although nothing is encoded.
        /// </summary>
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value)
        {
            // The count goes down on each line: with room for 3, lines one to three pass and the
            // fourth and later ones throw.
            if (--room < 0) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenStopsWithOneErrorLineAndTheRunGoesOn()
    {
        // The capture starts before the recorder exists and lasts to the end of the test, so an
        // error logged while disposing is counted too.
        using var log = Diagnostics.Log.Capture();
        var recorder = new InputRecorder(new FullDisk(room: 3));

        var host = new HeadlessHost { recorder = recorder };
        // All 13 frames of the session still run. The write error must stay inside the recorder
        // and not reach the host's loop.
        Assert.Equal(13, host.Run(Session(), 100));
        recorder.Dispose();

        // The disk refuses each line after the third, so a recorder that kept trying would log
        // more than one error.
        Assert.Single(log.Of(Diagnostics.LogLevel.Error), l => l.StartsWith("InputRecorder - the recording could not be written", StringComparison.Ordinal));
        // The header and the screen line use up some of the room too, so fewer frames than lines
        // can have been written.
        Assert.InRange(recorder.frames, 1, 3);
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameInputScreenAndPausesFrameByFrame()
    {
        var text = new StringWriter();
        List<string> original;
        using (var recorder = new InputRecorder(text))
        {
            original = Watch(host =>
            {
                // Watch makes the host itself, so the recorder is attached in here, before the run
                // starts.
                host.recorder = recorder;
                Assert.Equal(13, host.Run(Session(), 100));
            });
            // Read while the recorder is still open. The end of the using block then completes the
            // text for the parser below.
            Assert.Equal(13, recorder.frames);
        }
        InputRecording recording = InputRecording.Parse(new StringReader(text.ToString()), "session");

        Assert.Equal(13, recording.frames.Count);
        List<string> replayed = Watch(host => Assert.Equal(13, host.Run(new InputReplay(recording), 100)));
        // Compares what components saw, not the stored frames, so a loss in writing, parsing or
        // replaying shows up alike. The pauses are in the lists too and must fall between the same
        // frames.
        Assert.Equal(original, replayed);
        Assert.StartsWith("korvel-input 3" + Environment.NewLine, text.ToString());
        // Each text on a line of its own before its frame's, escaped as the log quotes outside text.
        Assert.Contains("""

            text "Ré \"tulip\"\\\t\u0007😀\uD83D"
            drop "/tmp/a b.png"
            drop "/tmp/\n\uFFFD.png"
            10.25 0.33333334 h S:h
            drop "/c.png"
            10.25 0.33333334 h S:h

            """, text.ToString().ReplaceLineEndings("\n"));
        Assert.Contains("screen 1280 720", text.ToString());
        // The letters after a name are d for down, h for held and u for up. Alpha7 still reads h
        // because the session presses it two frames earlier and never lets go.
        Assert.Matches(@"\npad 1\r?\n[^\n]* Alpha7:h pad\.A:dh pad\.DPadLeft:dh stick:0\.25,-1\r?\n", text.ToString());
        // Pulling the pad out releases what was still held. That is DPadLeft alone, as A was let
        // go a frame earlier, and the stick is back at rest and left out.
        Assert.Matches(@"\npad 0\r?\n[^\n]* Alpha7:h pad\.DPadLeft:u\r?\n", text.ToString());
        Assert.EndsWith("end 13" + Environment.NewLine, text.ToString());
    }

    [Fact]
    public void AReplayStopsAtTheEndOfItsRecordingOrAtTheLimit()
    {
        // A version 1 file, which must stay readable although new recordings are written as
        // version 3.
        InputRecording recording = InputRecording.Parse(new StringReader("korvel-input 1\nscreen 540 960\n1 2 -\n3 4 dh\n5 6 u\nend 3\n"), "three");
        var replay = new InputReplay(recording);
        var host = new HeadlessHost();

        // The limit stops the run with one of the three frames left, so the replay has not ended.
        Assert.Equal(2, host.Run(replay, 2));
        Assert.False(replay.ended);
        // The second run goes on from the third frame instead of starting over, so it plays 1
        // frame of the 100 allowed.
        Assert.Equal(1, host.Run(replay, 100));
        Assert.True(replay.ended);
        // The pointer stays where the last frame, 5 6 u, put it.
        Assert.Equal(new Vector2(5, 6), host.runtime.input.mousePosition);
    }

    [Theory]
    [InlineData("", "line 1: the file is empty")]
    [InlineData("korvel-input\n", "line 1: not a recording")]
    [InlineData("PNG\nscreen 1 1\nend 0\n", "line 1: not a recording")]
    [InlineData("korvel-input 4\nend 0\n", "line 1: the recording has version 4; this game reads versions 1 to 3")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext Tulip\n1 2 -\nend 1\n", "line 3: a text line is text and the typed text in double quotes")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"Tulip\n1 2 -\nend 1\n", "line 3: a text line is text and the typed text in double quotes")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext\n1 2 -\nend 1\n", "line 3: a text line is text and the typed text in double quotes")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext  \"Tulip\"\n1 2 -\nend 1\n", "line 3: a text line is text and the typed text in double quotes")]
    [InlineData("korvel-input 3\nscreen 540 960\ndrop /a.png\n1 2 -\nend 1\n", "line 3: a drop line is drop and the dropped file's path in double quotes")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"a\\qb\"\n1 2 -\nend 1\n", "line 3: the typed text has an escape other than")]
    [InlineData("korvel-input 3\nscreen 540 960\ndrop \"a\\u00e\"\n1 2 -\nend 1\n", "line 3: the dropped file's path has an escape other than")]
    [InlineData("korvel-input 3\nscreen 540 960\ndrop \"a\\\"\n1 2 -\nend 1\n", "line 3: the dropped file's path has an escape other than")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"a\"b\"\n1 2 -\nend 1\n", "line 3: the typed text is not quoted as a recording writes it")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"\\u0041\"\n1 2 -\nend 1\n", "line 3: the typed text is not quoted as a recording writes it")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"a\tb\"\n1 2 -\nend 1\n", "line 3: the typed text is not quoted as a recording writes it")]
    [InlineData("korvel-input 3\nscreen 540 960\ndrop \"\uFFFD.png\"\n1 2 -\nend 1\n", "line 3: the dropped file's path is not quoted as a recording writes it")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"\"\n1 2 -\nend 1\n", "line 3: the typed text is empty")]
    [InlineData("korvel-input 3\nscreen 540 960\ntext \"a\"\ntext \"b\"\n1 2 -\nend 1\n", "line 4: a frame has one text line at most")]
    [InlineData("korvel-input 3\nscreen 540 960\n1 2 -\ndrop \"/a.png\"\nend 1\n", "line 5: the text or drop lines before the end line have no frame")]
    [InlineData("korvel-input 2\npad 2\nend 0\n", "line 2: pad is 0 or 1")]
    [InlineData("korvel-input 2\nscreen 540 960\n1 2 - pad.A:d\nend 1\n", "line 3: the frame has pad input while no pad is connected")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.Z:d\nend 1\n", "line 4: \"pad.Z:d\" is not a pad button and its changes")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.None:d\nend 1\n", "line 4: \"pad.None:d\" is not a pad button")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.A,B:d\nend 1\n", "line 4: \"pad.A,B:d\" is not a pad button")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.B:d pad.A:d\nend 1\n", "line 4: pad.A is out of button order or given twice")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.A:d S:d\nend 1\n", "line 4: S comes after the pad's buttons")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - pad.A:x\nend 1\n", "line 4: pad.A's changes \"x\" are not among")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - stick:1.5,0\nend 1\n", "line 4: \"stick:1.5,0\" is not the stick")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - stick:0,0\nend 1\n", "line 4: \"stick:0,0\" is not the stick")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - stick:NaN,0\nend 1\n", "line 4: \"stick:NaN,0\" is not the stick")]
    [InlineData("korvel-input 2\nscreen 540 960\npad 1\n1 2 - stick:0.5,0 pad.A:d\nend 1\n", "line 4: the stick comes last in a frame")]
    [InlineData("korvel-input 1\n1 2 -\nend 1\n", "line 2: a frame comes before the first screen line")]
    [InlineData("korvel-input 1\nscreen 540\nend 0\n", "line 2: a screen line is")]
    [InlineData("korvel-input 1\nscreen 540 16385\nend 0\n", "line 2: a screen line is")]
    [InlineData("korvel-input 1\nscreen -5 960\nend 0\n", "line 2: a screen line is")]
    [InlineData("korvel-input 1\npause 2\nend 0\n", "line 2: pause is 0 or 1")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2\nend 1\n", "line 3: a frame needs the pointer's x, y and changes")]
    [InlineData("korvel-input 1\nscreen 540 960\n1,5 2 -\nend 1\n", "line 3: \"1,5\" is not a pointer coordinate")]
    [InlineData("korvel-input 1\nscreen 540 960\nNaN 2 -\nend 1\n", "line 3: \"NaN\" is not a pointer coordinate")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 hd\nend 1\n", "line 3: the pointer's changes \"hd\" are not among d, h, u in that order")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - S:\nend 1\n", "line 3: S's changes are missing")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - S:-\nend 1\n", "line 3: S's changes \"-\" are not among")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - Meta:d\nend 1\n", "line 3: \"Meta:d\" is not a key and its changes")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - 3:d\nend 1\n", "line 3: \"3:d\" is not a key and its changes")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - S\nend 1\n", "line 3: \"S\" is not a key and its changes")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - S:d S:u\nend 1\n", "line 3: S is out of key order or given twice")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - \nend 1\n", "line 3: \"\" is not a key")]
    [InlineData("korvel-input 1\nscreen 540 960\n\nend 1\n", "line 3: a frame needs")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 -\nend 2\n", "line 4: the end line counts 2 frames, the file holds 1")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 -\nend\n", "line 4: end takes one whole number")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 -\nend 1\n3 4 -\n", "line 5: nothing may follow the end line")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 -\n3 4 d", "the recording stops after 2 frames without its end line: the file is cut off")]
    [InlineData("korvel-input 1\nscreen 540 960\n1 2 - \u001b[2J:d\nend 1\n", "line 3: \"\\u001B[2J:d\" is not a key")]
    public void ABadOrCutOffFileIsOneErrorNamingTheFileTheLineAndWhy(string text, string expected)
    {
        // Whatever is wrong with the text, the parser may throw only this type, so a caller has
        // one exception to catch.
        var error = Assert.Throws<InputRecordingException>(() => InputRecording.Parse(new StringReader(text), "run.txt"));
        Assert.StartsWith("run.txt: ", error.Message);
        Assert.Contains(expected, error.Message);
        // The message quotes parts of the file, and must still fit on one line of a log.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData('x')]
    [InlineData('\0')]
    public void ALineLongerThanAnyRecordingHasIsRefusedAsItIsRead(char filler)
    {
        // A million characters without a line end, as a file that is no recording may hold. The
        // zero character stands for binary data, which must meet the same limit as text.
        var endless = new StringReader("korvel-input 1\nscreen 540 960\n" + new string(filler, 1_000_000));
        var error = Assert.Throws<InputRecordingException>(() => InputRecording.Parse(endless, "run.txt"));
        Assert.Equal($"run.txt: line 3: the line is longer than the {InputRecordingFormat.MaxLineLength} characters of any recording", error.Message);
        // Holds the limit itself within bounds: far below the million characters above, yet not so
        // low that ordinary frames would be refused.
        Assert.InRange(InputRecordingFormat.MaxLineLength, 200, 30_000);
    }

    [Fact]
    public void ATextIsHeldUpToItsLimitCutThereWhenRecordedAndRefusedPastItWhenRead()
    {
        // U+0001 does not print and is written as an escape of six characters, the longest form a
        // character takes, so this text gives the longest line possible.
        string longest = new('\u0001', RecordedText.MaxLength);
        string line = InputRecordingFormat.Text(longest);
        // The line limit is derived from the text limit: 4096 × 6 characters plus 7 for the word
        // text, a space and two quotes make 24,583. Raising one without the other breaks this
        // equality.
        Assert.Equal(InputRecordingFormat.MaxLineLength, line.Length);
        Assert.Equal(longest, Parse($"korvel-input 3\nscreen 540 960\n{line}\n1 2 -\nend 1\n").frames[0].typed);

        // One character too many is refused on reading, though the line is far shorter than the
        // line limit since x needs no escape. The text limit is thus checked on its own.
        var error = Assert.Throws<InputRecordingException>(() => Parse($"korvel-input 3\nscreen 540 960\ndrop \"{new string('x', RecordedText.MaxLength + 1)}\"\n1 2 -\nend 1\n"));
        Assert.Equal($"run.txt: line 3: the dropped file's path is longer than the {RecordedText.MaxLength} characters a recording holds", error.Message);

        using var log = Diagnostics.Log.Capture();
        var text = new StringWriter();
        // The recorder is disposed right after the single frame, which completes the recording
        // before it is parsed.
        using (var recorder = new InputRecorder(text))
            recorder.Write(new InputFrame { typed = new string('y', 5000), droppedFiles = ["/short.png"], screenSize = (540, 960) });
        InputFrame read = Parse(text.ToString()).frames[0];
        // Only the typed text is cut, from 5000 to 4096 characters; the path in the same frame
        // comes back whole.
        Assert.Equal((new string('y', RecordedText.MaxLength), "/short.png"), (read.typed, Assert.Single(read.droppedFiles)));
        // Comparing the whole list also shows that the short path caused no warning.
        Assert.Equal(["InputRecorder - a typed text of 5000 characters is longer than a recording holds: its first 4096 are recorded"], log.Of(Diagnostics.LogLevel.Warning));
    }

    /// <summary>
    /// The name given here is the one the expected messages start with.
    /// </summary>
    static InputRecording Parse(string text) => InputRecording.Parse(new StringReader(text), "run.txt");

    [Fact]
    public void TheLongestFrameFitsInALine()
    {
        // None is no key that a frame could name, so it is left out.
        Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Everything that lengthens a frame line is at its worst: each key and pad button is down,
        // held and up at once, and the numbers need a sign, many digits or an exponent, such as
        // -3.4028235E+38. Setting all bits with ~0 covers each pad button, including ones added
        // later.
        var frame = new InputFrame
        {
            pointerPosition = new System.Numerics.Vector2(float.MinValue, -float.Epsilon),
            pointer = (true, true, true),
            keysHeld = keys, keysPressed = keys, keysReleased = keys,
            padConnected = true,
            pad = ((PadButton)~0, (PadButton)~0, (PadButton)~0),
            padStick = new System.Numerics.Vector2(-float.Epsilon, -0.33333334f),
            screenSize = (540, 960),
        };
        // The reader refuses lines over this limit, so a longer frame would make a recording that
        // cannot be read back. New keys or buttons lengthen the line and are measured here.
        Assert.InRange(InputRecordingFormat.Frame(frame).Length, 1, InputRecordingFormat.MaxLineLength);
    }

    [SkippableTheory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo")]
    public void AFileThatIsNoRegularFileIsRefusedWithoutWaitingOnIt(string file)
    {
        // The test needs device files and mkfifo, so it is reported as skipped on Windows.
        Skip.If(OperatingSystem.IsWindows(), "no devices or named pipes as files");
        string directory = Directory.CreateTempSubdirectory("korvel-recording-").FullName;
        try
        {
            string path = file == "fifo" ? Path.Combine(directory, "run.txt") : file;
            // A named pipe without a writer blocks whoever opens it for reading, so a loader that
            // simply opened the path would hang here. The device files fail differently: they have
            // data without end.
            if (file == "fifo") System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
            var error = Assert.Throws<InputRecordingException>(() => InputRecording.Load(path));
            // All three give the same message, so it is what kind of file it is that counts, not
            // its content.
            Assert.Equal($"{path}: the recording cannot be read (empty, or not a regular file)", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, and removes the pipe with its directory.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void AFileThatCannotBeReadIsTheSameKindOfError()
    {
        // The directory has a fresh random name and is never made, so the file is certain to be
        // missing.
        string missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "run.txt");
        var error = Assert.Throws<InputRecordingException>(() => InputRecording.Load(missing));
        // What follows the bracket depends on the cause and the platform, so only the start is
        // compared.
        Assert.StartsWith($"{missing}: the recording cannot be read (", error.Message);
    }

    [Fact]
    public void ARecorderClosedBeforeItsFirstFrameStillMakesAWholeRecording()
    {
        // Neither the random directory nor the one nested in it exists yet, so Create has to make
        // both.
        string path = Path.Combine(Path.GetTempPath(), "korvel-recording-" + Guid.NewGuid().ToString("N"), "nested", "run.txt");
        try
        {
            // Closing without a frame must still write the header and an end line that counts 0.
            InputRecorder.Create(path).Dispose();
            // Load throws for an empty file or one without its end line, so getting as far as an
            // empty list proves the file is whole.
            Assert.Empty(InputRecording.Load(path).frames);
        }
        finally
        {
            // Going up twice leads from the file past nested to the directory with the random
            // name, so both are removed.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
        }
    }

    // Runs a fresh host with a probe that writes down, every frame, what components read and the screen they are on.
    static List<string> Watch(Action<HeadlessHost> run)
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        InputState input = host.runtime.input;
        // Pauses go into the same list as the frames, so their place among the frames is compared
        // as well.
        host.runtime.applicationPaused += paused => seen.Add($"paused {paused}");
        // The probe takes the dropped files each frame, so a file shows up in the frame it arrived
        // in and not again later. The R format writes a coordinate with all the digits needed to
        // tell it from its neighbours, so a rounding error in the recording makes the lists
        // differ.
        host.runtime.CreateObject("reader").AddComponent<Probe>().onUpdate = () => seen.Add(string.Join(' ',
            input.mousePosition.X.ToString("R"), input.mousePosition.Y.ToString("R"),
            input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0),
            string.Concat(Enum.GetValues<Key>().Select(k => $"{(input.GetKeyDown(k) ? "d" : "")}{(input.GetKey(k) ? "h" : "")}{(input.GetKeyUp(k) ? "u" : "")}")),
            input.padConnected,
            string.Concat(Enum.GetValues<PadButton>().Select(b => $"{(input.GetPadButtonDown(b) ? "d" : "")}{(input.GetPadButton(b) ? "h" : "")}{(input.GetPadButtonUp(b) ? "u" : "")}")),
            input.padStick, host.runtime.screenSize, input.inputString, string.Join('|', input.TakeDroppedFiles())));
        // The run comes last, once the event and the probe are in place, so the first frame is
        // seen too.
        run(host);
        return seen;
    }
}
