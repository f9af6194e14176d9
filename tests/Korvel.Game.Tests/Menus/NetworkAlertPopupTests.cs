using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class NetworkAlertPopupTests
{
    // The rig steps 64 frames a second.
    const int HalfSecond = 32;

    static float Veil(MenuRig rig) => rig.network.m_background.color.a;
    static float PanelY(MenuRig rig) => rig.network.m_panel.anchoredPosition.Y;

    [Fact]
    public void OpeningDarkensTheVeilTo045InHalfASecond()
    {
        using var rig = new MenuRig();
        rig.manager.OpenPopup<NetworkAlertPopup>();

        rig.Step(HalfSecond / 2);
        float midway = Veil(rig);
        // The extra frame brings the count to 33, just past the 32 of half a second, so the end
        // value is read after the fade is over.
        rig.Step(HalfSecond / 2 + 1);

        Assert.InRange(midway, 0.2f, 0.449f);
        Assert.Equal(0.45f, Veil(rig), 3);
        Assert.Same(rig.network, rig.manager.activePopup);
    }

    [Fact]
    public void OkWaitsSevenTenthsOfASecondThenSlidesThePanelAScreenDownClearsTheVeilAndCloses()
    {
        using var rig = new MenuRig();
        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(2 * HalfSecond);
        float rest = PanelY(rig);

        rig.Click(rig.network.m_closeAnimButton);
        // Counted from the end of the click, 40 frames are 0.625 s, still inside the 0.7 s wait;
        // 16 more make 0.875 s, within the slide, and the last 24 make 1.25 s, when the popup has
        // closed.
        rig.Step(40);
        (float y, float veil, bool open) waiting = (PanelY(rig), Veil(rig), rig.network.gameObject.activeSelf);
        rig.Step(16);
        (float y, float veil) sliding = (PanelY(rig), Veil(rig));
        rig.Step(24);

        Assert.Equal((rest, 0.45f, true), (waiting.y, MathF.Round(waiting.veil, 3), waiting.open));
        Assert.True(sliding.veil < 0.45f && sliding.veil > 0f, $"the veil is at {sliding.veil} half way through the slide");
        Assert.NotEqual(rest, sliding.y);
        Assert.False(rig.network.gameObject.activeSelf);
        Assert.Equal(-1920f, rig.network.m_panelContainerScreenYDelta);
        Assert.Equal(-1920f, PanelY(rig), 1);
        Assert.Equal(0f, Veil(rig), 3);
        Assert.Null(rig.manager.activePopup);
    }

    [Fact]
    public void AfterAResizeThePanelSlidesTheNewScreenHeightDown()
    {
        using var rig = new MenuRig();
        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(2 * HalfSecond);
        rig.Click(rig.network.m_closeAnimButton);
        rig.Step(4 * HalfSecond);
        rig.runtime.screenSize = (540, 1200);
        rig.Step();

        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(2 * HalfSecond);
        rig.Click(rig.network.m_closeAnimButton);
        rig.Step(4 * HalfSecond);

        // 1200 pixels are 2400 canvas units at half the reference width.
        Assert.Equal(-2400f, PanelY(rig), 1);
        Assert.False(rig.network.gameObject.activeSelf);
    }

    [Fact]
    public void ASecondShowingBringsThePanelBackAndDarkensTheVeilAgain()
    {
        using var rig = new MenuRig();
        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(2 * HalfSecond);
        float rest = PanelY(rig);
        rig.Click(rig.network.m_closeAnimButton);
        rig.Step(4 * HalfSecond);

        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(2 * HalfSecond);

        Assert.Equal(rest, PanelY(rig));
        Assert.Equal(0.45f, Veil(rig), 3);
    }

    [Fact]
    public void TheBackKeyDuringTheSlideClosesAtOnceAndTheSlideNeverClosesTheNextShowing()
    {
        using var rig = new MenuRig();
        rig.manager.OpenPopup<NetworkAlertPopup>();
        rig.Step(HalfSecond);
        rig.Click(rig.network.m_closeAnimButton);
        // At 0.625 s the close is pending but the panel has not moved yet, as the waiting reading
        // of the OK test shows.
        rig.Step(HalfSecond + 8);

        rig.PressBack();
        bool closedByBack = !rig.network.gameObject.activeSelf;
        rig.manager.OpenPopup<NetworkAlertPopup>();
        // Two seconds outlast the first showing's wait and slide, so a close left over from it
        // would have hit this showing.
        rig.Step(4 * HalfSecond);

        Assert.True(closedByBack);
        Assert.True(rig.network.gameObject.activeSelf);
        Assert.Same(rig.network, rig.manager.activePopup);
    }
}
