/*
 * Checks which element receives a pointer event: the topmost graphic under the pointer is hit, and
 * the event climbs from there to an ancestor that handles it. Recorder notes its callbacks by name
 * in order of arrival, so comparing lists checks the sequence as well as the receiver. Target
 * builds the usual subject, and the rig moves, presses and releases the pointer between steps.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class EventRoutingTests
{
    /// <summary>
    /// The list is not cleared between clicks, so an assertion sees everything since the element
    /// was made.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> events { get; } = new();
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        public void OnDrag(PointerEventData e) => events.Add("drag");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    [Fact]
    public void AClickGoesToTheTopMostElementUnderThePointer()
    {
        var rig = new UiRig();
        (Recorder below, RectTransform belowRect) = Target(rig, "Below", new Vector2(400f, 400f));
        (Recorder above, RectTransform aboveRect) = Target(rig, "Above", new Vector2(200f, 200f));
        rig.Step();

        rig.Click(aboveRect);
        // The point is 180 units from the centre on both axes, inside the lower element's half
        // size of 200 and outside the upper one's 100. The upper element wins the first click
        // because it was created later under the same parent.
        rig.ClickAt(belowRect.LocalToScreen(new Vector2(-180f, -180f)));

        Assert.Equal(["down", "up", "click"], above.events);
        Assert.Equal(["down", "up", "click"], below.events);
    }

    [Fact]
    public void AnEventGoesUpToTheFirstAncestorThatHandlesIt()
    {
        var rig = new UiRig();
        (Recorder button, RectTransform rect) = Target(rig, "Button", new Vector2(300f, 100f));
        // The label has an Image to be hit but no handler, so the events must climb to the button.
        RectTransform label = rig.Element("Label", new Vector2(200f, 60f), parent: rect);
        rig.Add<Image>(label);
        rig.Step();

        rig.Click(label);

        Assert.Equal(["down", "up", "click"], button.events);
    }

    [Fact]
    public void ADimmedBackgroundBlocksWhatLiesUnderItAndAGroupThatStopsBlockingLetsItThrough()
    {
        var rig = new UiRig();
        (Recorder button, RectTransform buttonRect) = Target(rig, "Button", new Vector2(300f, 100f));
        RectTransform popup = rig.Element("Popup", Vector2.Zero);
        popup.Stretch();
        rig.Add<Image>(rig.Element("Dim", Vector2.Zero, parent: popup)).rectTransform.Stretch();
        rig.Step();

        rig.Click(buttonRect);
        Assert.Empty(button.events);

        // The popup has no graphic itself, and Dim is what blocks. Setting the flag on the popup's
        // group must therefore reach the graphics below it.
        rig.Add<CanvasGroup>(popup).blocksRaycasts = false;
        rig.Step();
        rig.Click(buttonRect);
        Assert.Equal(["down", "up", "click"], button.events);
    }

    [Fact]
    public void ReleasingOffThePressedElementIsNoClickAndADragIsReportedAfterTheThreshold()
    {
        var rig = new UiRig();
        (Recorder left, RectTransform leftRect) = Target(rig, "Left", new Vector2(200f, 200f), new Vector2(-300f, 0f));
        (Recorder right, RectTransform rightRect) = Target(rig, "Right", new Vector2(200f, 200f), new Vector2(300f, 0f));
        rig.Step();

        // The centres are 300 pixels apart, so the four moves are 75 pixels long. The first one
        // already passes the threshold and brings both begin and drag, and the release over the
        // other element gives up and end but no click.
        rig.Drag(leftRect.screenCenter, rightRect.screenCenter);

        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], left.events);
        Assert.Empty(right.events);
    }

    [Fact]
    public void APressOutsideTheInterfaceIsNotOnIt()
    {
        var rig = new UiRig();
        (_, RectTransform rect) = Target(rig, "Button", new Vector2(200f, 200f));
        rig.Step();

        // The button covers 220 to 320 by 430 to 530 pixels, so this point hits nothing. The flags
        // are read while the pointer is still down.
        rig.host.MovePointer(new Vector2(20f, 20f));
        rig.host.PressPointer();
        rig.Step();
        Assert.False(rig.events.pressOnInterface);
        Assert.False(rig.events.IsPointerOverGameObject());

        rig.host.ReleasePointer();
        rig.Step();
        rig.host.MovePointer(rect.screenCenter);
        rig.host.PressPointer();
        rig.Step();
        Assert.True(rig.events.pressOnInterface);
    }

    /// <summary>
    /// The Image gives the raycast something to hit, and the Recorder on the same object handles
    /// what arrives.
    /// </summary>
    static (Recorder, RectTransform) Target(UiRig rig, string name, Vector2 size, Vector2 position = default)
    {
        RectTransform rect = rig.Element(name, size, position);
        rig.Add<Image>(rect);
        return (rig.Add<Recorder>(rect), rect);
    }
}
