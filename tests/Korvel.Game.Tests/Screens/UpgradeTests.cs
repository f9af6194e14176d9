/*
 * Buys decorations with the main menu's upgrade button and checks the coins, the upgrade level,
 * the unlocked objects and the menu's own widgets. Menu launches a one-level game, sets the base
 * cost and the balance, and goes to the main panel with Escape; the tests click from there. The
 * price is the base cost plus 25 for each level already bought.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>Buying the decorations from the main menu.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UpgradeTests
{
    static GameRig Menu(ulong coins, int upgradeLevel = 0)
    {
        GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        // Cost, coins and level are in place before Escape brings up the main panel, because the
        // tests read the price and the arrow from it straight away.
        rig.config.game.upgradeBaseCost = 100;
        rig.datas.coins = coins;
        rig.datas.upgradeLevel = upgradeLevel;
        rig.host.TapKey(Engine.Input.Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        return rig;
    }

    [Fact]
    public void APurchaseRevealsTheNextDecorationAndRaisesThePriceBy25()
    {
        using GameRig rig = Menu(coins: 150);
        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        Assert.Equal("100", menu.m_upgradeCostText.text);
        Assert.True(menu.m_upgradeButtonImage.gameObject.activeSelf);
        Assert.False(rig.game.objectsToUnlock[0].activeSelf);

        rig.Click(menu.m_upgradeButton);

        Assert.Equal(50ul, rig.datas.coins);
        Assert.Equal(1, rig.datas.upgradeLevel);
        Assert.True(rig.game.objectsToUnlock[0].activeSelf);
        Assert.False(rig.game.objectsToUnlock[1].activeSelf);
        Assert.Equal("125", menu.m_upgradeCostText.text);
        // The 50 coins left fall short of the new price of 125, so the button image and the arrow
        // go.
        Assert.False(menu.m_upgradeButtonImage.gameObject.activeSelf);
        Assert.False(menu.m_upgradeArrow.activeSelf);
    }

    [Theory]
    [InlineData(100ul, true)]
    [InlineData(99ul, false)]
    public void ExactlyEnoughCoinsIsEnough(ulong coins, bool bought)
    {
        using GameRig rig = Menu(coins);
        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        // The arrow announces whether the click will buy: shown with 100 coins at a price of 100,
        // hidden with 99, where the click leaves coins and level alone.
        Assert.Equal(bought, menu.m_upgradeArrow.activeSelf);

        rig.Click(menu.m_upgradeButton);

        Assert.Equal(bought ? 0ul : 99ul, rig.datas.coins);
        Assert.Equal(bought ? 1 : 0, rig.datas.upgradeLevel);
    }

    [Fact]
    public void TheLastDecorationTakesTheButtonAway()
    {
        using GameRig rig = Menu(coins: 10_000, upgradeLevel: 7);
        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        Assert.Equal(8, rig.game.objectsToUnlock.Length);
        // 100 + 7 × 25 = 275, and at level 7 just the last of the eight objects is left to buy.
        Assert.Equal("275", menu.m_upgradeCostText.text);

        rig.Click(menu.m_upgradeButton);
        // Lets a frame pass before the button is checked for being gone.
        rig.Step();

        Assert.True(rig.game.objectsToUnlock[^1].activeSelf);
        Assert.Equal(8, rig.datas.upgradeLevel);
        Assert.False(menu.m_upgradeButton.IsAlive());
    }
}
