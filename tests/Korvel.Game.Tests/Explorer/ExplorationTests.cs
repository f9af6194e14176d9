/*
 * Plays seeded explorations of the game and checks three things: that a seed repeats itself, that
 * a fault leaves a folder FaultReplay can run, and that GoingHome reports where it got stuck. The
 * first two tests drive Exploration, which writes below m_out; the last two drive GoingHome
 * through an ExplorerRig, whose hand plays the script frame by frame. xUnit builds a new instance
 * for a test, so m_out is fresh each time and Dispose removes it with whatever a fault left there.
 */
using Korvel.Explorer;
using Korvel.Explorer.Checks;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Explorer;

/// <summary>A run is the same for its seed, a fault leaves what replays it, and a way home that fails is a fault.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ExplorationTests : IDisposable
{
    readonly string m_out = Directory.CreateTempSubdirectory("korvel-explorer-out-").FullName;

    /// <summary>
    /// Built anew at each read, so a test can vary it with a with-expression and leave the others
    /// alone.
    /// </summary>
    ExplorerOptions options => new() { steps = 80, outputFolder = m_out };

    [Fact]
    public void ASeedPlaysTheSameStepsEveryTime()
    {
        var runs = new List<(RunResult result, string[] steps)>();
        for (int i = 0; i < 2; i++)
        {
            // The factory returns no checks, so the two runs are compared on what seed 5 alone
            // makes them do.
            using var exploration = new Exploration(options, 5, (session, carried) => []);
            RunResult result = exploration.Run();
            runs.Add((result, exploration.steps.ToArray()));
        }

        Assert.Null(runs[0].result.fault);
        // Equal to the 80 steps asked for, so the comparison below covers a full run and not two
        // that both stopped early.
        Assert.Equal(80, runs[0].result.steps);
        Assert.Equal(runs[0].result, runs[1].result);
        Assert.Equal(runs[0].steps, runs[1].steps);
    }

    [Fact]
    public void AFaultInALaterSessionLeavesItsRecordingAndDataAndTheyReplayIt()
    {
        // A check that fails on the main menu of a second start: only the data the first start saved tell it from the first.
        Check[] Planted(GameSession session, ProgressCheck.Carried carried) => [new SecondStart()];
        RunResult? found = null;
        // One seed may not get back to the main menu of a second start within 400 steps, so up to
        // five are tried. On the first pass found is null, which also counts as no fault yet.
        for (int seed = 1; seed <= 5 && found?.fault is null; seed++)
        {
            using var exploration = new Exploration(options with { steps = 400 }, seed, Planted);
            found = exploration.Run();
        }

        Assert.NotNull(found?.fault);
        Fault fault = found.fault;
        Assert.Equal(("second start", "the main menu of a second start"), (fault.check, fault.reason));
        Assert.True(fault.session >= 2);
        string folder = found.folder!;
        Assert.Equal(Path.Combine(m_out, $"seed-{found.seed}"), folder);
        Assert.True(File.Exists(Path.Combine(folder, FaultFiles.Data, GameDatas.SavedDatas.FILENAME)), "the data as the session found them hold the save");
        Assert.Contains($"seed {found.seed}, 400 steps", File.ReadAllText(Path.Combine(folder, FaultFiles.Fault)));
        Assert.Contains($"step {fault.step}: ", File.ReadAllText(Path.Combine(folder, FaultFiles.Steps)));

        // The replay gets the plain options with 80 steps although the run had 400, so its length
        // must come from the folder. "Frame N of N" means the fault returns on the recording's
        // last frame. Planted is passed again because the check has to be there to find it.
        Assert.Equal($"frame {fault.frame} of {fault.frame}: second start: the main menu of a second start", FaultReplay.Run(options, folder, Planted));
    }

    [Fact]
    public void AWayHomeThatNeverReachesTheMainMenuSaysWhereItStopped()
    {
        using var rig = new ExplorerRig();
        // Until the main menu is up, the view's ui may be null, and the next lines rely on it.
        rig.StepUntil(() => rig.view.home);
        // A win popup whose buttons never come: neither Escape nor a close button leaves it.
        WinPopup popup = rig.view.ui!.GetPopup<WinPopup>();
        popup.gameObject.SetActive(true);
        popup.m_firstNextButton.gameObject.SetActive(false);
        popup.m_closeButton!.gameObject.SetActive(false);
        var home = new GoingHome(rig.view, rig.hand);

        rig.Play(home.Script());

        // The script has to end by itself, since Play runs until the hand is no longer busy. The
        // failure text is therefore read after the last of the 12 tries.
        Assert.Equal("the main menu was not reached in 12 tries of Escape, close buttons and Continue: MainPanel under WinPopup in NONE", home.failure);
    }

    [Fact]
    public void TheWayHomeClosesWhatIsOpenAndWalksBackToTheMainMenu()
    {
        using var rig = new ExplorerRig();
        rig.StepUntil(() => rig.view.home);
        MainSceneUIManager ui = rig.view.ui!;
        // A popup on top of a panel other than the main one, so the script has both something to
        // close and somewhere to walk back from.
        ui.OpenPanel<LevelSelectionPanel>();
        ui.OpenPopup<SettingsPopup>();
        var home = new GoingHome(rig.view, rig.hand);

        rig.Play(home.Script());

        Assert.Null(home.failure);
        Assert.True(rig.view.home, rig.view.Describe());
    }

    public void Dispose() => Directory.Delete(m_out, recursive: true);

    sealed class SecondStart : Check
    {
        public override string name => "second start";

        /// <summary>
        /// The order matters: datas is read once the manager is initialised. A sessionCount of 1
        /// gives null, meaning nothing found; 2 gives the reason.
        /// </summary>
        public override string? After(GameView view) =>
            view.home && ApplicationManager.isInitialized && ApplicationManager.datas.sessionCount >= 2 ? "the main menu of a second start" : null;
    }
}
