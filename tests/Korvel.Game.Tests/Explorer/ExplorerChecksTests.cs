/*
 * Breaks a running game in one known way and expects the matching check to name it. The planted
 * string ties a case together: CheckFor picks the check by it, Plant does the damage, and
 * ExplorerRig.Frame steps the game and returns what the check says. The check also watches the
 * frames before the planting, where the rig fails on a finding, so a check that complains about a
 * sound game fails too. OnTheMainMenu plants on the menu, InPlay after the start button has been
 * clicked.
 */
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Explorer;
using Korvel.Explorer.Checks;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Explorer;

/// <summary>Each of the explorer's checks passes a sound game frame after frame and names what was broken in it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ExplorerChecksTests
{
    [Theory]
    [InlineData("log", "[Warning] Planted - a warning")]
    [InlineData("guide", "the fold's guide shows on MainPanel in NONE")]
    [InlineData("level counter", "level counter 1 instead of 0, with no win popup")]
    [InlineData("rank", "rank 2 for level 3 instead of 0, with no win popup")]
    [InlineData("rank down", "rank 1 for level 3 instead of 2, level 3's rank went down from 2")]
    [InlineData("coins", "10 coins instead of 0, with no win popup")]
    [InlineData("fold on the menu", "the sheet shows other folds than it keeps, on MainPanel in NONE")]
    [InlineData("outside", "MainPanel/Frame/Title lies outside the 540x960 window")]
    public void OnTheMainMenu(string planted, string found)
    {
        // Declared before the check, so the check is disposed first, while its session still
        // exists.
        using var rig = new ExplorerRig();
        using Check check = CheckFor(planted, rig.session);
        // A rank earned before: the check starts from it.
        rig.StepUntil(() => rig.view.home, check: planted == "rank down" ? null : check);
        if (planted == "rank down")
        {
            // Sets level 3's rank to 2, and After is then called without stepping a frame, so the
            // check's very first look finds that rank. The later planting of 1 is then a fall from
            // 2 and not a rise from 0.
            Plant("rank", rig);
            Assert.Null(check.After(rig.view));
        }

        Plant(planted, rig);

        string? reason = null;
        // Stops at the first finding, within 90 frames. If there is none, reason stays null and
        // StartsWith fails.
        for (int frames = 0; reason is null && frames < 90; frames++) reason = rig.Frame(check);
        Assert.StartsWith(found, reason);
    }

    [Theory]
    [InlineData("done icon", "1 step icons are done with 0 folds on the sheet")]
    [InlineData("highlight", "step icon 1 is not highlighted though it is the next fold")]
    [InlineData("basket prompt", "the basket prompt shows with 0 of")]
    [InlineData("sheet carried off", "the sheet moved away from its place on MainPanel in PLAY")]
    public void InPlay(string planted, string found)
    {
        using var rig = new ExplorerRig();
        using Check check = CheckFor(planted, rig.session);
        rig.StepUntil(() => rig.view.home, check: check);
        MainPanel menu = rig.view.ui!.GetPanel<MainPanel>();
        Vector2 play = menu.m_startButton.GetComponent<RectTransform>()!.screenCenter;
        rig.Play(rig.hand.Click(play, 2), check);
        rig.StepUntil(() => rig.game.state == GameManager.State.PLAY, check: check);
        // Opening the main panel directly leaves the game state at PLAY, which is the "MainPanel
        // in PLAY" of the expected text. The clean frame asserted here shows that the panel change
        // is no finding, so the one below comes from the moved sheet.
        if (planted == "sheet carried off")
        {
            rig.view.ui!.OpenPanel<MainPanel>();
            Assert.Null(rig.Frame(check));
        }

        Plant(planted, rig);

        // One frame has to be enough here, unlike on the main menu.
        Assert.StartsWith(found, rig.Frame(check));
    }

    /// <summary>
    /// Leaving play in the middle of a fold puts the sheet back without a fold having been made,
    /// and SheetRestCheck must stay quiet through it. The same bend planted on the menu is a
    /// finding in OnTheMainMenu; what differs here is that it was begun in play.
    /// </summary>
    [Fact]
    public void ATrialFoldTakenOffTheSheetWhenPlayIsLeftIsNoFold()
    {
        using var rig = new ExplorerRig();
        using var check = new SheetRestCheck();
        rig.StepUntil(() => rig.view.home, check: check);
        MainSceneUIManager ui = rig.view.ui!;
        ui.OpenPanel<GamePanel>();
        rig.game.StartGame();
        Assert.Null(rig.Frame(check));
        MeshFolder folder = rig.game.meshFolder;
        // Bends the displayed mesh along the level's first fold without adding a fold to the
        // sheet.
        folder.UpdateMesh(Vector3.Zero, new Vector3(folder.level.folds[0].foldDirection, 0f), 0.5f);
        Assert.Null(rig.Frame(check));

        ui.OpenPanel<MainPanel>();
        Assert.Null(rig.Frame(check));
        // Takes the trial fold back after the panel has changed, so the displayed mesh changes
        // while the main panel is open.
        folder.ResetCurrentFoldMesh();

        Assert.Null(rig.Frame(check));
        // Shows that the sheet really went back to its base vertices, so the quiet frame above was
        // not quiet for lack of a change.
        Assert.Equal(folder.baseVertices.ToArray(), folder.displayedMesh.vertices.ToArray());
    }

    /// <summary>
    /// An unknown name throws here, before Plant is reached, so a new case needs an arm in both
    /// methods. ProgressCheck gets a new Carried, so nothing from another case reaches it.
    /// </summary>
    static Check CheckFor(string planted, GameSession session) => planted switch
    {
        "log" => new LogCheck(session),
        "guide" => new GuideCheck(),
        "level counter" or "rank" or "rank down" or "coins" => new ProgressCheck(new ProgressCheck.Carried()),
        "fold on the menu" or "sheet carried off" => new SheetRestCheck(),
        "outside" => new InsideWindowCheck(),
        "done icon" or "highlight" => new StepIconsCheck(),
        "basket prompt" => new BasketPromptCheck(),
        _ => throw new ArgumentException(planted),
    };

    static void Plant(string planted, ExplorerRig rig)
    {
        GameDatas datas = ApplicationManager.datas;
        MeshFolder folder = rig.game.meshFolder;
        MainSceneUIManager ui = rig.view.ui!;
        switch (planted)
        {
            case "log":
                Log.Warning("Planted - a warning");
                break;
            case "guide":
                folder.ShowHelpLine();
                break;
            case "level counter":
                datas.level += 1;
                break;
            case "rank":
            case "rank down":
                List<int> ranks = datas.levelRanks;
                // Index 3 is the "level 3" of the messages; the list must hold at least four
                // ranks.
                ranks[3] = planted == "rank" ? 2 : 1;
                // Assigned back so that the change goes through the setter, whether or not the
                // getter handed out its own list.
                datas.levelRanks = ranks;
                break;
            case "coins":
                ApplicationManager.AddCoins(10);
                break;
            case "fold on the menu":
                folder.UpdateMesh(Vector3.Zero, new Vector3(folder.level.folds[0].foldDirection, 0f), 0.5f);
                break;
            case "outside":
                // First throws if the title is not visible, so a renamed or hidden title fails
                // here and not as a missed finding. The shift of 5000 is far more than the
                // window's width of 540.
                rig.view.VisibleElements().First(e => GameView.PathOf(e.graphic) == "MainPanel/Frame/Title").graphic.rectTransform.anchoredPosition += new Vector2(5000f, 0f);
                break;
            case "done icon":
                ui.GetPanel<GamePanel>().icons[0].Complete();
                // One icon done while the sheet has no folds, hence "1 step icons are done with 0
                // folds".
                break;
            case "highlight":
                // Moves the first icon's animator out of its highlight. The message counts from
                // one, so icons[0] is step icon 1.
                ui.GetPanel<GamePanel>().icons[0].m_animator.SetTrigger("Idle");
                break;
            case "basket prompt":
                ui.OpenPanel<EndDragPanel>();
                break;
            case "sheet carried off":
                // Shifts the folder's first child, leaving the folder's own transform in place.
                folder.transform.GetChild(0).localPosition += new Vector3(0.1f, 0f, 0f);
                break;
        }
    }
}
