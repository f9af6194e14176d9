/*
 * Checks how the UI manager moves between panels, popups and bars, and what the back key does in
 * each state. Nearly all tests build their own rig, which starts on the home panel with an empty
 * history, then call the manager or press back and compare active objects, history and camera
 * priorities. The history holds panel classes, oldest first, so a test can spell out its expected
 * content as a list of types. One test exercises the manager's history stack alone, without a rig.
 * The private classes at the end are absent from the rig's lists and serve the lookup errors.
 */
using Korvel.Engine.Diagnostics;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// Puts these tests in a shared xUnit collection, whose tests do not run in parallel with one
/// another.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class UIManagerTests
{
    [Fact]
    public void OpeningPanelsPushesHistoryAndBackReturnsWithTheBarsAndCameraOfThePanelOnTop()
    {
        using var rig = new ScreenRig();
        // Cleared before the shop opens, because the asserts expect the bars to match the flags of
        // the panel being opened: money hidden, options still shown.
        rig.shop.showMoneyUI = false;
        rig.manager.OpenPanel<ShopPanel>();
        Assert.False(rig.home.gameObject.activeSelf);
        Assert.False(rig.money.Visible);
        Assert.True(rig.options.Visible);
        // The current panel's camera has priority 100 and the one left behind 10. Back swaps them
        // again, which the later assert on home confirms.
        Assert.Equal((10, 100), (rig.Priority(rig.home), rig.Priority(rig.shop)));

        rig.PressBack();

        Assert.Same(rig.home, rig.manager.currentPanel);
        Assert.True(rig.home.gameObject.activeSelf);
        Assert.False(rig.shop.gameObject.activeSelf);
        Assert.True(rig.money.Visible);
        Assert.Equal(100, rig.Priority(rig.home));
        // Opening the shop pushed home, and going back took that entry off again, so the history
        // ends as it began.
        Assert.Empty(rig.manager.history);
        // The base asks the panel once in Back and once more before going back.
        Assert.Equal(2, rig.shop.backAsks);
    }

    /// <summary>
    /// The previous panel is hidden in only one combination: pushed to the history and not
    /// additive. With pushHistory false it stays active even when additive is false, and nothing is
    /// recorded. Its camera drops to 10 in all four cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, true, 1)]
    [InlineData(false, false, true, 0)]
    [InlineData(false, true, true, 0)]
    public void WhatHappensToThePanelThatWasCurrentFollowsTheTwoArguments(bool pushHistory, bool additive, bool previousStaysActive, int historyLength)
    {
        using var rig = new ScreenRig();

        rig.manager.OpenPanel<ShopPanel>(pushHistory, additive);

        Assert.Equal(previousStaysActive, rig.home.gameObject.activeSelf);
        Assert.Equal(historyLength, rig.manager.history.Count);
        Assert.Same(rig.shop, rig.manager.currentPanel);
        Assert.Equal(10, rig.Priority(rig.home));
    }

    [Fact]
    public void TheBackKeyHidesTheProcessingOverlayFirstThenClosesAClosablePopupThenLeavesTheRoot()
    {
        using var rig = new ScreenRig();
        rig.manager.OpenPopup<NoticePopup>();
        rig.manager.OpenProcessingPopup("Saving");
        Assert.Equal("Saving", rig.processing.m_message.text);

        // Overlay and popup are both open, yet one press removes only the overlay. Each press
        // undoes one layer, so it takes three to reach the root handler.
        rig.PressBack();
        Assert.False(rig.processing.gameObject.activeSelf);
        Assert.True(rig.notice.gameObject.activeSelf);

        rig.PressBack();
        Assert.False(rig.notice.gameObject.activeSelf);
        Assert.Null(rig.manager.activePopup);
        // The press that closed the popup must not also count as leaving the root.
        Assert.Equal(0, rig.manager.leaveRootCalls);

        rig.PressBack();
        Assert.Equal(1, rig.manager.leaveRootCalls);
    }

    [Fact]
    public void ANonClosablePopupSwallowsTheBackKeyButAForcedCloseClosesIt()
    {
        using var rig = new ScreenRig();
        rig.manager.OpenPopup<LockedPopup>();

        rig.PressBack();
        Assert.True(rig.locked.gameObject.activeSelf);
        // A swallowed press leaves no trace: the popup stays open and the key does not fall
        // through to the root handler.
        Assert.Equal(0, rig.manager.leaveRootCalls);

        rig.manager.CloseActivePopup(forceClose: true);
        Assert.False(rig.locked.gameObject.activeSelf);
        Assert.Null(rig.manager.activePopup);
    }

    [Fact]
    public void APanelThatAnswersNoKeepsThePlayerOnIt()
    {
        using var rig = new ScreenRig();
        rig.manager.OpenPanel<ShopPanel>();
        rig.shop.backAnswer = false;

        rig.PressBack();

        Assert.Same(rig.shop, rig.manager.currentPanel);
        // One ask, not the two of a successful return: the refusal to the first question ends the
        // handling before the second is put.
        Assert.Equal(1, rig.shop.backAsks);
    }

    [Fact]
    public void OpeningASecondPopupClosesTheFirstWithItsCloseListenersBeforeTheSecondBecomesActive()
    {
        using var rig = new ScreenRig();
        var journal = new List<string>();
        rig.manager.OpenPopup<NoticePopup>();
        // The listener records which popup is active at the moment it runs. Reading Notice there
        // proves that closing finishes before the manager switches to the question popup.
        rig.notice.onClosed += () => journal.Add($"notice closed, active {rig.manager.activePopup?.name}");

        rig.manager.OpenPopup<QuestionPopup>();

        Assert.Equal(["notice closed, active Notice"], journal);
        Assert.False(rig.notice.gameObject.activeSelf);
        Assert.Same(rig.question, rig.manager.activePopup);
    }

    [Fact]
    public void ReopeningTheCurrentPanelRunsItsEnableStepAgainAndAndBackRemovesTheOldestEntryOfItsClass()
    {
        using var rig = new ScreenRig();
        rig.manager.OpenPanel<ShopPanel>();
        int enables = rig.shop.enables;

        rig.manager.OpenPanel<ShopPanel>();
        Assert.Equal(enables + 1, rig.shop.enables);
        // The first opening pushed home and the reopening pushed the shop itself, although it was
        // already current, giving home then shop.
        Assert.Equal([typeof(HomePanel), typeof(ShopPanel)], rig.manager.history);

        rig.PressBack();
        // Closing shop removed the oldest shop entry, the one above home; home was then on top.
        Assert.Same(rig.home, rig.manager.currentPanel);
        Assert.Empty(rig.manager.history);
    }

    [Fact]
    public void ClosingThePanelInTheHistoryRemovesItsEntryAndTheRootRefusesWithAWarning()
    {
        using var rig = new ScreenRig();
        // Additive keeps the shop active under the play panel, so the later check that it became
        // inactive can only be satisfied by ClosePanel. The history goes from home to home, shop
        // once play opens.
        rig.manager.OpenPanel<ShopPanel>(pushHistory: true, additive: true);
        rig.manager.OpenPanel<PlayPanel>();

        rig.manager.ClosePanel<ShopPanel>();
        Assert.False(rig.shop.gameObject.activeSelf);
        Assert.Equal([typeof(HomePanel)], rig.manager.history);

        // Makes play the root, which ClosePanel refuses to close: the panel stays active and a
        // warning is logged. The log prefix is the manager's class name, not the name of its
        // object.
        rig.manager.SetCurrentPanelAsRoot();
        rig.manager.ClosePanel<PlayPanel>();
        Assert.True(rig.play.gameObject.activeSelf);
        Assert.Contains((LogLevel.Warning, "TestUIManager - You attempting to close manually the root panel"), rig.app.logLines);
    }

    [Fact]
    public void APopupThatClosesWhileTheCurrentPanelIsHiddenBringsThePanelBack()
    {
        using var rig = new ScreenRig();
        rig.manager.OpenPanel<ShopPanel>();
        // Hides the shop without returning to home, so it remains the current panel although
        // inactive. That is the state from which closing the popup has to restore it.
        rig.manager.ClosePanel<ShopPanel>();
        Assert.False(rig.shop.gameObject.activeSelf);
        rig.manager.OpenPopup<NoticePopup>();

        rig.notice.Close();

        Assert.True(rig.shop.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("panel", "TestUIManager - Do not have panel [UnknownPanel].")]
    [InlineData("popup", "TestUIManager - Do not have popup [UnknownPopup].")]
    [InlineData("topCanvas", "TestUIManager - Do not have topCanvas [UnknownBar].")]
    public void AskingForAnUnregisteredClassRaisesTheManagersErrorAndChangesNothing(string kind, string message)
    {
        using var rig = new ScreenRig();
        // Kept for comparison after the throw, so that a lookup which fails halfway through a
        // switch would be noticed.
        AUIPanel? before = rig.manager.currentPanel;

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            switch (kind)
            {
                case "panel": rig.manager.OpenPanel<UnknownPanel>(); break;
                case "popup": rig.manager.OpenPopup<UnknownPopup>(); break;
                default: rig.manager.ShowTopCanvas<UnknownBar>(); break;
            }
        });

        Assert.Equal(message, error.Message);
        Assert.Same(before, rig.manager.currentPanel);
    }

    [Fact]
    public void ThePanelsBackButtonLowersItsCameraBeforeTheBackHandlingEvenWhenThatOnlyClosesAPopup()
    {
        using var rig = new ScreenRig();
        // Play has no camera of its own, so it borrows home's to give the back button something to
        // lower.
        rig.play.m_virtualCamera = rig.home.m_virtualCamera;
        rig.manager.OpenPanel<PlayPanel>();
        rig.manager.OpenPopup<NoticePopup>();
        // Raised by hand so that the value of 10 after the click can only come from the button,
        // whatever opening the panel did to the shared camera.
        rig.play.m_virtualCamera!.priority = 100;

        rig.play.m_backButton!.InvokeOnClick();

        Assert.Equal(10, rig.play.m_virtualCamera.priority);
        Assert.False(rig.notice.gameObject.activeSelf);
        // The click was spent on closing the popup, so play is still current even though its
        // camera has already been lowered.
        Assert.Same(rig.play, rig.manager.currentPanel);
    }

    [Fact]
    public void TheHistoryStackPopsAndPeeksNothingWhenEmptyAndRemovesTheOldestOccurrence()
    {
        var stack = new AUIManager.Stack<string>();
        Assert.Null(stack.Pop());
        Assert.Null(stack.Peek());

        stack.Push("a");
        stack.Push("b");
        stack.Push("a");
        // The stack is a, b, a from bottom to top. Removing from the bottom leaves b, a, whereas
        // removing from the top would leave a, b. Enumeration and the indexer both start at the
        // oldest entry.
        stack.Remove("a");
        Assert.Equal(["b", "a"], stack);
        Assert.Equal("a", stack.Peek());
        Assert.Equal("b", stack[0]);

        // A System.Collections.Stack enumerates from its top, here y then x, and the copy keeps
        // that order. The source's top thus becomes the oldest entry of the copy.
        var copied = new AUIManager.Stack<string>(new System.Collections.Stack(new[] { "x", "y" }));
        Assert.Equal(["y", "x"], copied);
        // The untyped source can hold anything, so a boxed integer fails on the cast to string
        // during construction.
        Assert.Throws<InvalidCastException>(() => new AUIManager.Stack<string>(new System.Collections.Stack(new object[] { 3 })));
    }

    sealed class UnknownPanel : AUIPanel;
    sealed class UnknownPopup : AUIPopup;
    sealed class UnknownBar : AUITopCanvas;
}
