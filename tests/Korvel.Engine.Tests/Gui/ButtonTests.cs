/*
 * Checks when a button raises clicked and how its state tints the graphic it targets. The tests
 * build elements through UiRig, which runs a canvas on a 540 × 960 headless screen, and then drive
 * the pointer by hand or with Click. Pointer input takes effect when the host steps, so assertions
 * about it follow a Step.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class ButtonTests
{
    [Fact]
    public void AButtonClicksOnlyWhileItAndItsGroupsAreInteractable()
    {
        var rig = new UiRig();
        RectTransform panel = rig.Element("Panel", new Vector2(600f, 600f));
        CanvasGroup group = rig.Add<CanvasGroup>(panel);
        RectTransform rect = rig.Element("Button", new Vector2(300f, 100f), parent: panel);
        rig.Add<Image>(rect);
        Button button = rig.Add<Button>(rect);
        int clicks = 0;
        button.clicked += () => clicks++;
        rig.Step();

        // The first and last clicks count, giving 2. The two between are swallowed, one by the
        // button's own flag and one by the group on its parent.
        rig.Click(rect);
        button.interactable = false;
        rig.Click(rect);
        button.interactable = true;
        group.interactable = false;
        rig.Click(rect);
        group.interactable = true;
        rig.Click(rect);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ThePressedAndDisabledLooksTintTheTargetWithoutChangingItsColour()
    {
        var rig = new UiRig();
        RectTransform rect = rig.Element("Button", new Vector2(300f, 100f));
        Image image = rig.Add<Image>(rect);
        image.color = new Rendering.Color(1f, 0.5f, 0f);
        Button button = rig.Add<Button>(rect);
        button.targetGraphic = image;
        rig.Step();

        // Click would also release, and the pressed look would be gone before it could be read.
        rig.host.MovePointer(rect.screenCenter);
        rig.host.PressPointer();
        rig.Step();
        Assert.Equal(SelectionState.Pressed, button.currentState);
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor, image.stateTint);
        Assert.Equal(new Rendering.Color(1f, 0.5f, 0f), image.color);

        rig.host.ReleasePointer();
        rig.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        // The pointer still rests on the button, hence Highlighted before this. No Step follows,
        // so the disabled tint has to show at once.
        button.interactable = false;
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, image.stateTint);
    }
}
