/*
 * Drives the level selection of the running game through its buttons, its paging methods and the
 * back key, and checks which levels, pictures, stars and locks it shows. Most tests set the saved
 * progress on the rig first and then call Open, because the page is built from the stars, ranks
 * and saved page at that time. Clicks step enough frames for a whole page of pictures, while tests
 * about timing press or page directly and step the frames themselves. Page indices count from
 * zero, but the numbers on screen count from one.
 */
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Levels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

[Collection(GameStateCollection.Name)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Takes a zero-based level index: Numbers(15) gives "16" to "30", the labels of the second
    /// page.
    /// </summary>
    static List<string> Numbers(int first) => Enumerable.Range(first + 1, LevelSelectionPanel.LevelsPerPage).Select(n => n.ToString()).ToList();

    [Fact]
    public void ACampaignShorterThanAPageListsNoLevel()
    {
        using var rig = new LevelSelectionRig(3);

        // Three levels fill no page of fifteen, so there are zero pages and no arrows.
        rig.Open();

        Assert.Equal("0/0", rig.pageNumber);
        Assert.Equal((false, false), (rig.previousShown, rig.nextShown));
        Assert.Empty(rig.buttons);
    }

    /// <summary>
    /// The page count is the whole part of levels / 15: 100 gives 6 and leaves ten levels out, 29
    /// gives 1 and leaves out fourteen.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "1/6", false, true)]
    [InlineData(100, 5, "6/6", true, false)]
    [InlineData(45, 1, "2/3", true, true)]
    [InlineData(15, 0, "1/1", false, false)]
    [InlineData(29, 0, "1/1", false, false)]
    public void PagesHoldFifteenLevelsAndLevelsBeyondTheLastFullPageAreNotListed(int levelCount, int page, string counter, bool previous, bool next)
    {
        using var rig = new LevelSelectionRig(levelCount);
        // Enough stars to open every page used here, so that a lock cannot be why buttons are
        // missing.
        rig.datas.stars = 1000;
        rig.datas.levelSelectionPage = page;

        rig.Open();

        Assert.Equal(counter, rig.pageNumber);
        Assert.Equal((previous, next), (rig.previousShown, rig.nextShown));
        Assert.False(rig.locked);
        Assert.Equal(Numbers(page * 15), rig.numbers);
        for (int i = 0; i < 15; i++)
            Assert.Same(rig.levels[page * 15 + i].thumbnail, rig.buttons[i].m_levelImage.sprite!.texture);
    }

    /// <summary>
    /// With three pages, index 7 falls back to the last index, 2, and −2 rises to 0.
    /// </summary>
    [Theory]
    [InlineData(7, "3/3")]
    [InlineData(-2, "1/3")]
    public void ASavedPageOutsideTheCampaignReopensOnTheNearestPage(int saved, string counter)
    {
        using var rig = new LevelSelectionRig(45);
        rig.datas.stars = 1000;
        rig.datas.levelSelectionPage = saved;

        rig.Open();

        Assert.Equal(counter, rig.pageNumber);
        Assert.Equal(15, rig.buttons.Count);
    }

    [Fact]
    public void PagingForwardAndBackRebuildsEveryPageWithNothingLeftOfThePreviousOne()
    {
        using var rig = new LevelSelectionRig(100);
        rig.datas.stars = 1000;
        rig.Open();

        List<GalleryLevelButtonBehaviour> shown = rig.buttons;
        // Each pair holds an arrow and the page expected after clicking it: five clicks forward
        // from page 0, then five back.
        foreach ((int page, PushButton arrow) in new[] { 1, 2, 3, 4, 5 }.Select(p => (p, rig.panel.m_nextPageButton))
                     .Concat(new[] { 4, 3, 2, 1, 0 }.Select(p => (p, rig.panel.m_previousPageButton))))
        {
            rig.Click(arrow);

            Assert.Equal(page, rig.datas.levelSelectionPage);
            Assert.Equal(Numbers(page * 15), rig.numbers);
            Assert.All(shown, old => Assert.True(old.isDestroyed, "a button of the previous page is left"));
            // Also rules out that an old button was reused for the new page.
            Assert.DoesNotContain(rig.buttons, shown.Contains);
            shown = rig.buttons;
        }
        Assert.False(rig.previousShown);
    }

    [Fact]
    public void ArrowsDoNothingPastTheFirstAndTheLastPage()
    {
        using var rig = new LevelSelectionRig(30);
        rig.Open();
        List<GalleryLevelButtonBehaviour> first = rig.buttons;

        // Called directly, because an arrow is hidden where it leads nowhere and could not be
        // clicked.
        rig.panel.PreviousPage();
        rig.host.Step(2);
        Assert.Equal(0, rig.datas.levelSelectionPage);
        // Compares the button objects rather than their numbers, so rebuilding the same page would
        // fail too.
        Assert.Equal(first, rig.buttons);

        rig.datas.stars = 1000;
        rig.panel.NextPage();
        // Thirty levels make two pages, so this second call already stands on the last one.
        rig.panel.NextPage();
        rig.host.Step(2);
        Assert.Equal(1, rig.datas.levelSelectionPage);
        Assert.Equal(Numbers(15), rig.numbers);
    }

    [Fact]
    public void TwoPageChangesInOneFrameBuildOnlyTheLastPage()
    {
        using var rig = new LevelSelectionRig(45);
        rig.datas.stars = 1000;
        rig.Open();

        rig.panel.NextPage();
        rig.panel.NextPage();
        rig.host.Step(2);

        // Buttons left over from the skipped page would make this list longer than fifteen.
        Assert.Equal(Numbers(30), rig.numbers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackLeavesForThePanelBeforeAndTheSelectionReopensOnThePageLastViewed(bool backKey)
    {
        using var rig = new LevelSelectionRig(45);
        rig.datas.stars = 1000;
        rig.Open();
        rig.Click(rig.panel.m_nextPageButton);
        // Kept to show below that reopening builds new buttons and leaves none of these behind.
        List<GalleryLevelButtonBehaviour> before = rig.buttons;

        if (backKey)
        {
            rig.host.TapKey(Engine.Input.Key.Escape);
            rig.host.Step();
        }
        else
        {
            rig.Click(rig.panel.m_backButton!);
        }
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        Assert.False(rig.panel.gameObject.activeSelf);

        rig.Open();
        Assert.Equal("2/3", rig.pageNumber);
        Assert.Equal(Numbers(15), rig.numbers);
        Assert.All(before, old => Assert.True(old.isDestroyed));
    }

    /// <summary>
    /// The rows stand on both sides of each threshold: page 1 opens at 45 stars and page 2 at 75,
    /// one star fewer keeps it locked, and page 0 needs none.
    /// </summary>
    [Theory]
    [InlineData(1, 44, true, "44/45")]
    [InlineData(1, 45, false, null)]
    [InlineData(0, 0, false, null)]
    [InlineData(2, 74, true, "74/75")]
    [InlineData(2, 75, false, null)]
    public void LaterPagesOpenWithFifteenAndThirtyMoreStarsAPage(int page, int stars, bool locked, string? needed)
    {
        using var rig = new LevelSelectionRig(45, unlockStarsAmount: 15);
        rig.datas.stars = (ulong)stars;
        rig.datas.levelSelectionPage = page;

        rig.Open();

        Assert.Equal(locked, rig.locked);
        Assert.Equal(locked ? 0 : 15, rig.buttons.Count);
        if (needed is not null) Assert.Equal(needed, rig.panel.m_lockScreenNeededStars.text);
        // The counter and the arrows work on a locked page as well, so the player can leave it.
        Assert.Equal($"{page + 1}/3", rig.pageNumber);
        Assert.Equal((page > 0, page < 2), (rig.previousShown, rig.nextShown));
    }

    [Fact]
    public void ALockedPageShowsNoButtonsAndStartsNothingWhereTheyWouldBe()
    {
        using var rig = new LevelSelectionRig(45, unlockStarsAmount: 15);
        // One star short of the second page, while the first is open.
        rig.datas.stars = 44;
        rig.Open();
        Component firstButton = rig.buttons[0];
        Engine.Gui.RectTransform firstRect = firstButton.GetComponent<Engine.Gui.RectTransform>()!;
        // Read now, because the button is gone once the page changes.
        System.Numerics.Vector2 where = firstRect.screenCenter;

        rig.Click(rig.panel.m_nextPageButton);
        Assert.True(rig.locked);
        Assert.Equal("44/45", rig.panel.m_lockScreenNeededStars.text);
        Assert.Empty(rig.buttons);

        // Presses and releases where the first button stood; a button still active there would add
        // its level to launched.
        rig.host.MovePointer(where);
        rig.host.PressPointer();
        rig.host.Step();
        rig.host.ReleasePointer();
        rig.host.Step();
        Assert.Empty(rig.launched);

        rig.Click(rig.panel.m_previousPageButton);
        Assert.False(rig.locked);
        Assert.Equal(Numbers(0), rig.numbers);
    }

    [Fact]
    public void EachButtonShowsAsManyStarsAsItsRankAndFadesALevelBeyondTheCounterWithoutStars()
    {
        using var rig = new LevelSelectionRig(15);
        rig.datas.levelRanks = [0, 1, 2, 3, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        rig.datas.level = 3;
        rig.Open();

        bool[][] shown = rig.buttons.Take(5).Select(b => b.m_stars.Select(star => star.gameObject.activeSelf).ToArray()).ToArray();
        Assert.Equal([[false, false, false], [true, false, false], [true, true, false], [true, true, true], [true, true, false]], shown);
        // The counter stands at 3. Level 4 lies beyond it but has two stars and stays opaque,
        // level 0 has none but is not beyond it, and level 5 is both beyond and without stars, so
        // it fades.
        Assert.Equal([1f, 1f, 1f, 1f, 1f, GalleryLevelButtonBehaviour.UnreachedAlpha], rig.buttons.Take(6).Select(b => b.m_levelImage.color.a));
    }

    [Fact]
    public void TheButtonAtPosition3OfPage2StartsLevel33InTheGamePanel()
    {
        using var rig = new LevelSelectionRig(45);
        rig.datas.stars = 1000;
        // Differs from the level clicked, so the checks below prove that the click moved the
        // counter.
        rig.datas.level = 7;
        rig.datas.levelSelectionPage = 2;
        rig.Open();

        // Position 3 of page index 2 is level 2 × 15 + 3 = 33, counted from zero.
        rig.Click(rig.buttons[3].m_button);

        Assert.Equal([33], rig.launched);
        Assert.Equal(33, rig.datas.level);
        Assert.Same(rig.levels[33], rig.gameManager.currentLevel);
        Assert.Equal(GameManager.State.PLAY, rig.gameManager.state);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        Assert.False(rig.panel.gameObject.activeSelf);
        Assert.Equal([typeof(MainPanel), typeof(LevelSelectionPanel)], rig.ui.history);
    }

    [Fact]
    public void APageShowsItsPicturesThreeAFrameFromTheTop()
    {
        using var rig = new LevelSelectionRig(15);
        // Press steps a single frame, whereas Open would run on until all pictures show.
        rig.Press(rig.ui.GetPanel<MainPanel>().m_levelGalleryButton);
        rig.host.ReleasePointer();

        var shown = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            rig.host.Step();
            List<bool> pictures = rig.buttons.Select(b => b.m_levelImage.enabled).ToList();
            // After the first hidden picture no shown one may follow, so the pictures appear in
            // order without gaps.
            Assert.DoesNotContain(true, pictures.SkipWhile(enabled => enabled));
            shown.Add(pictures.Count(enabled => enabled));
        }
        // The sixth frame shows that the count stays at fifteen.
        Assert.Equal([3, 6, 9, 12, 15, 15], shown);
    }

    [Fact]
    public void ButtonsShowTheFaceUpThumbnailInTheLevelsColourAndGiveItBackWhenThePageGoes()
    {
        using var folders = new LevelFolders();
        string[] ids = Enumerable.Range(0, 30).Select(i => $"level-{i}").ToArray();
        foreach (string id in ids)
        {
            folders.WriteGoodLevel(id);
            if (id != "level-3") folders.WriteThumbnail(id, 16, 8);
        }
        // The level files must be changed before the campaign is loaded below.
        Tweak("level-1", "\"reverse\": true");
        Tweak("level-2", "\"color\": [0.5, 0.8, 1]");
        folders.WriteCampaign(ids);
        using var rig = new LevelSelectionRig(CampaignLoader.Load(folders.root).levels);
        rig.datas.stars = 1000;
        rig.datas.level = 30;
        rig.Open();

        List<Image> pictures = rig.buttons.Select(b => b.m_levelImage).ToList();
        Texture2D shownFirst = pictures[0].sprite!.texture;
        Assert.Same(rig.levels[0].thumbnail, shownFirst);
        // The reversed level-1 takes its picture from the right half of the thumbnail, starting at
        // u = 0.5; its neighbours start at 0.
        Assert.Equal([0f, 0.5f, 0f], pictures.Take(3).Select(p => p.sprite!.uv.x));
        Assert.Equal(new Color(0.5f, 0.8f, 1f), pictures[2].color);
        Assert.False(pictures[3].enabled, "a level without a thumbnail shows no picture");
        Assert.All(pictures.Where((_, i) => i != 3), p => Assert.True(p.enabled));

        rig.Click(rig.panel.m_nextPageButton);

        // Leaving the page gave the texture up, so asking the level again yields another object
        // than the one shown.
        Assert.NotSame(shownFirst, rig.levels[0].thumbnail);
        Assert.All(rig.levels.Skip(1), level => Assert.False(level.isPictureLoaded, "the selection decodes no full picture; the first level's is on the sheet"));

        void Tweak(string id, string member)
        {
            string json = Path.Combine(folders.Folder(id), "level.json");
            // Inserts the member just before the "folds" key, which the file must contain, or the
            // text stays unchanged.
            File.WriteAllText(json, File.ReadAllText(json).Replace("\"folds\"", member + ", \"folds\""));
        }
    }
}
