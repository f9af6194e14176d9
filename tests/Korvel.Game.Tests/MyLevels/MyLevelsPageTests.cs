/*
 * Opens My levels in a running game over a store filled beforehand, clicks its buttons and
 * compares the panel with what a newly opened LevelStore lists. The tests cover paging, what a
 * button shows, deleting with its question, deleting a level that is still in play, and a level
 * whose picture cannot be read. Levels have to be in the store before the panel opens, so Rig
 * hands out a store ahead of the launch and Add fills it.
 */
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.PlayerLevels;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>My levels, reached from the level selection: the player's levels a page at a time, the newest first, and deleting one after a question.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MyLevelsPageTests
{
    /// <summary>
    /// Even numbers get a maker's score of 85 and odd ones none, so a list mixes finished and
    /// unfinished levels. The highest number is added last and is the newest.
    /// </summary>
    static LevelSource[] Named(int count) => [.. Enumerable.Range(1, count).Select(i => Cards.Level($"Level {i}", makerScore: i % 2 == 0 ? 85 : null))];

    /// <summary>
    /// Each row gives the number of levels, the buttons expected on each page and the first page's
    /// counter. No levels still make one page, 5 fill a page without starting another, and 7 split
    /// into 5 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, "1/1")]
    [InlineData(1, new[] { 1 }, "1/1")]
    [InlineData(5, new[] { 5 }, "1/1")]
    [InlineData(7, new[] { 5, 2 }, "1/2")]
    [InlineData(11, new[] { 5, 5, 1 }, "1/3")]
    public void TheLevelsShowNewestFirstAPageAtATimeAndPagingRebuildsTheButtons(int count, int[] perPage, string counter)
    {
        using GameRig rig = MyLevelsRoad.Launch(Named(count));
        MyLevelsPanel panel = rig.ui.GetPanel<MyLevelsPanel>();

        Assert.Equal(counter, panel.m_pageNumber.text);
        Assert.Equal(count == 0, panel.m_emptyNote.activeSelf);
        var seen = new List<string>();
        for (int page = 0; page < perPage.Length; page++)
        {
            Assert.Equal(page, panel.page);
            Assert.Equal(perPage[page], panel.m_buttonsContainer.childCount);
            Assert.Equal(page > 0, panel.m_previousPageButton.gameObject.activeSelf);
            Assert.Equal(page + 1 < perPage.Length, panel.m_nextPageButton.gameObject.activeSelf);
            seen.AddRange(panel.buttons.Select(b => b.m_name.text));
            // The last page has no next button to click, so the walk stops there.
            if (page + 1 < perPage.Length) rig.Click(panel.m_nextPageButton);
        }
        // The names gathered over all the pages must run from the highest number down to 1, which
        // shows that no level is skipped or repeated where pages meet.
        Assert.Equal(Enumerable.Range(1, count).Reverse().Select(i => $"Level {i}"), seen);
        for (int page = perPage.Length - 1; page > 0; page--) rig.Click(panel.m_previousPageButton);
        Assert.Equal(perPage[0], panel.m_buttonsContainer.childCount);
        // Counting the active buttons in the whole scene, and not only in the container, would
        // reveal any left over from pages already visited.
        Assert.Equal(rig.runtime.FindObjectsOfType<OwnLevelButton>().Count(b => b.gameObject.activeInHierarchy), perPage[0]);

        rig.Click(panel.m_backButton!);
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);
    }

    [Fact]
    public void EachButtonShowsThePictureTheNameWhereItCameFromTheStarsAndShareOnlyOnceItsMakerFinishedIt()
    {
        using GameRig rig = Rig(out LevelStore store);
        string imported = Add(store, Cards.Level("Kite") with { madeHere = false, makerScore = 91 });
        // A result of 82 gives the two stars checked below. The maker's own 91 is a separate
        // number and does not decide them.
        store.RecordResult(imported, 82);
        Add(store, Cards.Level("Boat", makerScore: null));
        rig.LaunchToMenu();
        MyLevelsRoad.Open(rig);

        OwnLevelButton boat = MyLevelsRoad.Button(rig, "Boat"), kite = MyLevelsRoad.Button(rig, "Kite");
        Assert.True(boat.m_levelImage.enabled && boat.m_levelImage.sprite is not null, "the level's picture");
        Assert.Equal(("Made by you", "Shared with you"), (boat.m_origin.text, kite.m_origin.text));
        Assert.Equal([false, false, false], boat.m_stars.Select(s => s.gameObject.activeSelf));
        Assert.Equal([true, true, false], kite.m_stars.Select(s => s.gameObject.activeSelf));
        // Boat's maker's score is null, and that is what hides its Share button. Kite has one, and
        // can be shared although it was not made here.
        Assert.False(boat.m_shareButton.gameObject.activeSelf, "a level its maker has not finished is not shared");
        Assert.True(kite.m_shareButton.gameObject.activeSelf);
    }

    [Fact]
    public void DeletingAsksFirstKeepingOrEscapeLeaveTheLevelAndDeleteTakesItAwayWithItsStars()
    {
        using GameRig rig = MyLevelsRoad.Launch(Named(6));
        MyLevelsPanel panel = rig.ui.GetPanel<MyLevelsPanel>();
        // With six levels, Level 1 is the oldest and stands alone on the second page, so deleting
        // it empties that page.
        rig.Click(panel.m_nextPageButton);
        // Fetched before it is first shown; the same popup object is then checked through all
        // three questions.
        DeleteLevelPopup question = rig.ui.GetPopup<DeleteLevelPopup>();

        rig.Click(MyLevelsRoad.Button(rig, "Level 1").m_deleteButton);
        Assert.True(question.gameObject.activeSelf);
        Assert.Equal("\"Level 1\" and the stars earned on it will be gone for good.", question.m_message.text);
        rig.Click(question.m_declineButton);
        Assert.False(question.gameObject.activeSelf);
        rig.Click(MyLevelsRoad.Button(rig, "Level 1").m_deleteButton);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.False(question.gameObject.activeSelf);
        // Escape must close only the question and not leave the panel beneath it too.
        Assert.Same(panel, rig.ui.currentPanel);
        Assert.Equal(6, new LevelStore(rig.dataPath).List().Count);

        rig.Click(MyLevelsRoad.Button(rig, "Level 1").m_deleteButton);
        rig.Click(question.m_acceptButton);

        Assert.False(question.gameObject.activeSelf);
        Assert.Equal(5, new LevelStore(rig.dataPath).List().Count);
        Assert.DoesNotContain(new LevelStore(rig.dataPath).List(), l => l.name == "Level 1");
        // The page it was on is gone with it: the last page left shows.
        Assert.Equal((0, "1/1", 5), (panel.page, panel.m_pageNumber.text, panel.m_buttonsContainer.childCount));
    }

    [Fact]
    public void TheLevelLeftOnTheTableGoesWithItsButtonAndPlayFindsTheCampaignsLevel()
    {
        using GameRig rig = MyLevelsRoad.Launch(Named(2));
        rig.Click(MyLevelsRoad.Button(rig, "Level 2").m_button);
        // One fold is made before leaving, so the level is still on the table, partly folded, when
        // it is deleted.
        MyLevelsRoad.FoldNext(rig);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);

        rig.Click(MyLevelsRoad.Button(rig, "Level 2").m_deleteButton);
        rig.Click(rig.ui.GetPopup<DeleteLevelPopup>().m_acceptButton);

        Assert.Null(rig.game.ownLevel);
        // The campaign level at index 1 is also labelled "Level 2", the deleted level's name, so
        // only this identity check tells the two apart.
        Assert.Same(rig.assets.LevelAt(1), rig.game.currentLevel);
        // Two steps back lead from My levels through the level selection to the main menu.
        for (int i = 0; i < 2; i++)
        {
            rig.host.TapKey(Key.Escape);
            rig.Step();
        }
        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        // The count of 0 shows that the fold made on the deleted level was not carried into this
        // one.
        Assert.Equal(("Level 2", 0), (rig.ui.GetPanel<GamePanel>().m_levelNumber.text, rig.folder.foldCount));
    }

    [Fact]
    public void ALevelThatCannotBePlayedSaysWhyAndTheListStays()
    {
        using GameRig rig = MyLevelsRoad.Launch(Named(1));
        // The picture goes bad after the list was read.
        File.WriteAllBytes(Path.Combine(new LevelStore(rig.dataPath).folder, "0001", "picture.png"), [1, 2, 3]);

        // The button was built while the picture was still good, so the damage can only come to
        // light on this click.
        rig.Click(MyLevelsRoad.Button(rig, "Level 1").m_button);

        Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);
        InformationPopup popup = rig.ui.GetPopup<InformationPopup>();
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("This level cannot be played", popup.m_title.text);
        Assert.Contains("picture.png", popup.m_message.text);
        rig.Click(popup.m_closeButton!);
        Assert.False(popup.gameObject.activeSelf);
        // A failed start does not remove the level: its button stays, and the player can still
        // delete it.
        Assert.Single(rig.ui.GetPanel<MyLevelsPanel>().buttons);
    }

    /// <summary>
    /// The rig is returned before launch, and the caller owns and disposes it. Both share one data
    /// path, so what is added to the store is there when the game starts.
    /// </summary>
    static GameRig Rig(out LevelStore store)
    {
        GameRig rig = MyLevelsRoad.Rig();
        store = new LevelStore(rig.dataPath);
        return rig;
    }

    /// <summary>
    /// Returns the id the store gave the level, which RecordResult needs to find it again.
    /// </summary>
    static string Add(LevelStore store, LevelSource level)
    {
        Assert.True(store.TryAdd(level, out StoredLevel? added, out string? error), error);
        return added.id;
    }
}
