/*
 * Checks which listeners a popup fires on accept, decline, close and the back key, and how a top
 * bar slides in and out. Popups are opened through the manager and then clicked, while a journal
 * or counter records the events in order. Listeners last for one showing, so each test attaches
 * them after OpenPopup. The bar tests compare its position with the same interpolation computed by
 * hand.
 */
using System.Numerics;

namespace Korvel.Game.Tests.UI;

[Collection(GameStateCollection.Name)]
public sealed class PopupTests
{
    [Fact]
    public void TheCloseButtonOfAConfirmPopupFiresDeclineThenCloseOnceAndANewShowingStartsWithNoListeners()
    {
        using var rig = new ScreenRig();
        var journal = new List<string>();
        rig.manager.OpenPopup<QuestionPopup>();
        rig.question.onConfirm += () => journal.Add("confirm");
        rig.question.onDecline += () => journal.Add("decline");
        rig.question.onClosed += () => journal.Add("closed");

        rig.Click(rig.question.m_closeButton!);
        Assert.Equal(["decline", "closed"], journal);
        Assert.False(rig.question.gameObject.activeSelf);

        // No listener is attached to this second showing. Accept, decline and close are all
        // triggered, so any listener left from the first would lengthen the journal.
        rig.manager.OpenPopup<QuestionPopup>();
        rig.Click(rig.question.m_acceptButton);
        rig.Click(rig.question.m_declineButton);
        rig.manager.CloseActivePopup();
        Assert.Equal(["decline", "closed"], journal);
    }

    [Fact]
    public void AcceptingFiresTheConfirmListenersEveryTimeWithoutClosingOrDeclining()
    {
        using var rig = new ScreenRig();
        var journal = new List<string>();
        rig.manager.OpenPopup<QuestionPopup>();
        rig.question.onConfirm += () => journal.Add("confirm");
        rig.question.onDecline += () => journal.Add("decline");
        rig.question.onClosed += () => journal.Add("closed");

        rig.Click(rig.question.m_acceptButton);
        rig.Click(rig.question.m_acceptButton);

        // Two clicks give two confirms; a decline or closed entry would show that accepting also
        // dismissed the popup.
        Assert.Equal(["confirm", "confirm"], journal);
        Assert.True(rig.question.gameObject.activeSelf);
    }

    [Fact]
    public void DecliningFiresTheDeclineListenersOnceAndLeavesThePopupOpen()
    {
        using var rig = new ScreenRig();
        int declines = 0;
        rig.manager.OpenPopup<QuestionPopup>();
        rig.question.onDecline += () => declines++;

        rig.Click(rig.question.m_declineButton);
        rig.Click(rig.question.m_declineButton);

        // The second click on the still open popup adds nothing, unlike accept, which fires on
        // each click.
        Assert.Equal(1, declines);
        Assert.True(rig.question.gameObject.activeSelf);
    }

    [Fact]
    public void AClosablePopupsCloseListenersFireOnceOnTheBackKey()
    {
        using var rig = new ScreenRig();
        int closes = 0;
        rig.manager.OpenPopup<NoticePopup>();
        rig.notice.onClosed += () => closes++;

        rig.PressBack();
        // Opened again without a listener, so the second back press must leave the count at one.
        rig.manager.OpenPopup<NoticePopup>();
        rig.PressBack();

        Assert.Equal(1, closes);
    }

    [Fact]
    public void ABarSlidesInByTheSameShareOfTheRemainingDistanceEachFrameAndTurnsBackWithinOneSlide()
    {
        using var rig = new ScreenRig(frameDuration: 1f / 64f);
        var bar = rig.money;
        rig.manager.HideTopCanvas<MoneyTopCanvas>();
        rig.Step(200);
        Vector2 hidden = bar.m_hiddenPos, visible = bar.m_visiblePos;
        Assert.True(Vector2.Distance(hidden, bar.m_containerRect.anchoredPosition) < 1e-4f);
        // Taken once the bar has settled, so the hiding slide is no longer among the running
        // coroutines.
        int slidesBefore = rig.runtime.coroutines.count;

        rig.manager.ShowTopCanvas<MoneyTopCanvas>();
        float share = bar.m_moveSpeed / 64f;
        // The first share is applied inside ShowTopCanvas, before any frame is stepped. With a
        // share of 0.25, the bar would have covered 25% of the way now and 43.75% after the next
        // frame.
        Vector2 expected = Vector2.Lerp(hidden, visible, share);
        Assert.Equal(expected.Y, bar.m_containerRect.anchoredPosition.Y, 3);
        rig.Step();
        expected = Vector2.Lerp(expected, visible, share);
        Assert.Equal(expected.Y, bar.m_containerRect.anchoredPosition.Y, 3);

        rig.manager.HideTopCanvas<MoneyTopCanvas>();
        // Turning back in mid-slide must leave one slide running, not two pulling the bar in
        // opposite directions.
        Assert.Equal(slidesBefore + 1, rig.runtime.coroutines.count);
        rig.Step(200);
        Assert.True(Vector2.Distance(hidden, bar.m_containerRect.anchoredPosition) < 1e-4f);
        // A finished slide ends its coroutine, which brings the count back to where it was.
        Assert.Equal(slidesBefore, rig.runtime.coroutines.count);
    }

    [Fact]
    public void ASlideFastEnoughForOneFrameArrivesInThatFrame()
    {
        using var rig = new ScreenRig(frameDuration: 1f / 8f);
        // A speed of 8 over a frame of 1/8 s gives a share of 1, the whole distance. The call
        // itself makes that move, so no Step is needed and the positions match exactly.
        rig.money.m_moveSpeed = 8f;
        rig.manager.HideTopCanvas<MoneyTopCanvas>();

        Assert.Equal(rig.money.m_hiddenPos, rig.money.m_containerRect.anchoredPosition);
    }
}
