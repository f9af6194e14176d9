using Korvel.Autoplay;
using Korvel.Engine.Input;
using Korvel.Explorer.Checks;
using Korvel.PlayerLevels;

namespace Korvel.Explorer;

/// <summary>Where a run found the game unsound: the check that failed, why, and when.</summary>
sealed record Fault(string check, string reason, int session, int step, int frame, string? detail = null);

/// <summary>What one seed's run did, and the fault it stopped at, with the folder that reproduces it.</summary>
sealed record RunResult(int seed, int steps, long frames, int sessions, Fault? fault, string? folder)
{
    /// <summary>One line: "seed 3: 200 steps, 41210 frames, 4 sessions: sound", or the fault and its folder.</summary>
    public string Describe() => $"seed {seed}: {steps} steps, {frames} frames, {sessions} sessions: " +
        (fault is null ? "sound" : $"{fault.check}: {fault.reason} (step {fault.step}, session {fault.session}, frame {fault.frame}) -> {folder}");
}

/// <summary>
/// One seed's run: a careless player takes its steps through the game headless, quitting and starting again on the
/// same data now and then, and after every frame every check looks at the game; at the end it goes home and has the
/// scripted player finish a level. The first fault stops the run and leaves, in the output folder, the recording of
/// the session it happened in and the data directory as that session found it.
/// </summary>
sealed class Exploration : IDisposable
{
    readonly ExplorerOptions m_options;
    readonly int m_seed;
    readonly Random m_random;
    readonly string m_work;
    readonly string m_data;
    readonly string m_sessionStart;
    readonly Func<GameSession, ProgressCheck.Carried, Check[]> m_checksFor;
    readonly ProgressCheck.Carried m_carried = new();
    readonly List<string> m_steps = new();
    GameSession m_session = null!;
    GameView m_view = null!;
    Hand m_hand = null!;
    CarelessPlayer m_player = null!;
    Check[] m_checks = [];
    (int width, int height) m_size;
    int m_sessions;
    int m_step;
    long m_frames;

    /// <param name="checks">The checks of each session; every one of <see cref="AllChecks"/> when none are given.</param>
    public Exploration(ExplorerOptions options, int seed, Func<GameSession, ProgressCheck.Carried, Check[]>? checks = null)
    {
        m_checksFor = checks ?? AllChecks.For;
        m_options = options;
        m_seed = seed;
        m_random = new Random(seed);
        m_work = Directory.CreateTempSubdirectory($"korvel-explorer-{seed}-").FullName;
        m_data = Directory.CreateDirectory(Path.Combine(m_work, "data")).FullName;
        AddExampleLevels(options.assetsFolder, m_data);
        m_sessionStart = Path.Combine(m_work, "session-start");
        m_size = options.sizes[m_random.Next(options.sizes.Count)];
    }

    // The player's levels start as the shipped examples, so that My levels has levels to play, share and delete.
    static void AddExampleLevels(string assetsFolder, string data)
    {
        var store = new LevelStore(data);
        foreach (string example in Directory.EnumerateFiles(Path.Combine(assetsFolder, "examples"), "*.png").Order(StringComparer.Ordinal))
        {
            ImportResult result = LevelShare.Import(store, example);
            if (!result.added) throw new InvalidDataException($"Exploration - {example}: {result.message}");
        }
    }

    /// <summary>Every step taken so far, each after the session and frame it began at ("2:340 step 17: Escape").</summary>
    public IReadOnlyList<string> steps => m_steps;

    public RunResult Run()
    {
        Start();
        Fault? fault = null;
        for (m_step = 1; m_step <= m_options.steps && fault is null; m_step++)
        {
            Step step = m_player.Next(m_view);
            m_steps.Add($"{m_sessions}:{m_session.frames} step {m_step}: {step.what}");
            fault = step.kind switch
            {
                StepKind.Restart => Restart(),
                StepKind.GoHome => GoHomeAndPlay(),
                _ => Play(step.script!),
            };
        }
        if (fault is null)
        {
            m_steps.Add($"{m_sessions}:{m_session.frames} end: go home and finish a level");
            fault = GoHomeAndPlay();
        }
        int steps = Math.Min(m_step - 1, m_options.steps);
        string? folder = fault is null ? null : Report(fault);
        return new RunResult(m_seed, steps, m_frames + m_session.frames, m_sessions, fault, folder);
    }

    public void Dispose()
    {
        EndSession();
        Directory.Delete(m_work, recursive: true);
    }

    Fault? Play(System.Collections.IEnumerator script)
    {
        m_hand.Play(script);
        while (m_hand.busy)
        {
            if (Frame(m_hand) is { } fault) return fault;
            if (m_session.quitRequested) return Restart();
        }
        return null;
    }

    Fault? GoHomeAndPlay()
    {
        var home = new GoingHome(m_view, m_hand);
        if (Play(home.Script()) is { } fault) return fault;
        if (home.failure is { } stuck) return Found("stuck", stuck);
        var player = new ScriptedPlayer(m_session.runtime, 1);
        while (!player.ended)
        {
            if (Stepped(player) is { } crash) return crash;
            if (player.failure is { } failure) return Found("stuck", $"the scripted player did not finish a level from the main menu: {failure}");
            if (Checked() is { } broken) return broken;
        }
        return player.levelsPlayed == 1 ? null : Found("stuck", "the scripted player ended without finishing its level");
    }

    Fault? Frame(IInputSource source) => Stepped(source) ?? Checked();

    Fault? Stepped(IInputSource source)
    {
        try
        {
            m_session.Step(source);
            return null;
        }
        catch (Exception e)
        {
            // The point of the run: whatever the game throws is the fault it stops at.
            return Found("exception", $"{e.GetType().Name}: {e.Message}", e.ToString());
        }
    }

    Fault? Checked()
    {
        foreach (Check check in m_checks)
            if (check.After(m_view) is { } reason) return Found(check.name, reason);
        return null;
    }

    Fault Found(string check, string reason, string? detail = null) => new(check, reason, m_sessions, m_step, m_session.frames, detail);

    void Start()
    {
        // The data as this session finds them: with the session's recording, they replay it.
        if (Directory.Exists(m_sessionStart)) Directory.Delete(m_sessionStart, recursive: true);
        DataCopy.Copy(m_data, m_sessionStart);
        m_sessions++;
        m_session = new GameSession(m_options.assetsFolder, m_data, m_size);
        m_view = new GameView(m_session.runtime);
        m_hand = new Hand(m_size);
        m_player = new CarelessPlayer(m_random, m_hand, m_options.sizes);
        m_checks = m_checksFor(m_session, m_carried);
    }

    Fault? Restart()
    {
        EndSession();
        Start();
        return null;
    }

    void EndSession()
    {
        if (m_session is null) return;
        m_size = m_session.runtime.screenSize;
        m_frames += m_session.frames;
        foreach (Check check in m_checks) check.Dispose();
        m_session.Dispose();
    }

    string Report(Fault fault)
    {
        string folder = Path.Combine(m_options.outputFolder, $"seed-{m_seed}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FaultFiles.Recording), m_session.Recording());
        DataCopy.Copy(m_sessionStart, Path.Combine(folder, FaultFiles.Data));
        File.WriteAllLines(Path.Combine(folder, FaultFiles.Steps), m_steps);
        File.WriteAllText(Path.Combine(folder, FaultFiles.Fault), FaultFiles.Describe(m_seed, fault, m_options));
        return folder;
    }
}
