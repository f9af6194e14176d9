/*
 * Checks that a slider turns pointer positions into a value from 0 to 1, shows it through the
 * anchors of its fill and handle, and reports changes. Track builds the slider and collects what
 * valueChanged raises, so the tests can check how often it fires as well as the values. At
 * converts a share of the track's width into the screen point to press.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class SliderTests
{
    // A 400 × 80 track centred on the canvas, with a fill stretched over its height and a handle.
    static (UiRig rig, Slider slider, RectTransform track, List<float> changes) Track()
    {
        var rig = new UiRig();
        RectTransform track = rig.Element("Track", new Vector2(400f, 80f));
        rig.Add<Image>(track).raycastTarget = true;
        RectTransform fill = rig.Element("Fill", Vector2.Zero, parent: track);
        fill.anchorMin = new Vector2(0f, 0f);
        fill.anchorMax = new Vector2(1f, 1f);
        RectTransform handle = rig.Element("Handle", new Vector2(60f, 60f), parent: track);
        Slider slider = rig.Add<Slider>(track);
        slider.fillRect = fill;
        slider.handleRect = handle;
        var changes = new List<float>();
        slider.valueChanged += changes.Add;
        // The track must be laid out before At reads its rectangle to aim the pointer.
        rig.Step();
        return (rig, slider, track, changes);
    }

    static Vector2 At(RectTransform track, float share) => track.LocalToScreen(track.rect.PointAt(new Vector2(share, 0.5f)));

    [Fact]
    public void APressJumpsToThePointerAndMovesTheFillAndTheHandle()
    {
        (UiRig rig, Slider slider, RectTransform track, List<float> changes) = Track();
        int releases = 0;
        slider.released += () => releases++;

        rig.ClickAt(At(track, 0.25f));

        Assert.Equal(0.25f, slider.value, 3);
        // The release happens at the same point as the press, so it must not raise a second
        // change.
        Assert.Equal([slider.value], changes);
        Assert.Equal(1, releases);
        // The fill grows by its right anchor alone, while both of the handle's anchors move
        // together, which keeps its width.
        Assert.Equal(0.25f, slider.fillRect!.anchorMax.X, 3);
        Assert.Equal(0f, slider.fillRect.anchorMin.X);
        Assert.Equal(1f, slider.fillRect.anchorMax.Y);
        Assert.Equal((0.25f, 0.25f), (slider.handleRect!.anchorMin.X, slider.handleRect.anchorMax.X));
    }

    [Fact]
    public void ADragFollowsThePointerAndStopsAtBothEnds()
    {
        (UiRig rig, Slider slider, RectTransform track, List<float> changes) = Track();

        // The pointer advances 0.9 / 8 = 0.1125 of the track per frame, so values such as 0.725
        // are reported on the way.
        rig.Drag(At(track, 0.5f), At(track, 1.4f), frames: 8);
        Assert.Equal(1f, slider.value);
        rig.Drag(At(track, 0.9f), At(track, -0.5f), frames: 8);

        Assert.Equal(0f, slider.value);
        Assert.Equal(0.5f, changes[0], 3);
        Assert.Contains(changes, v => v is > 0.6f and < 0.9f);
        // Several frames lie past either end, but the clamped value no longer changes there, so 1
        // and 0 are reported once each.
        Assert.Equal([1f, 0f], changes.Where(v => v is 0f or 1f));
    }

    /// <summary>
    /// NaN needs a rule of its own, since an ordinary clamp lets it through, and it must show as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void AStoredValueShowsClampedAndSilently(float stored, float shown)
    {
        (_, Slider slider, _, List<float> changes) = Track();

        slider.SetValueWithoutNotify(stored);

        Assert.Equal(shown, slider.value);
        Assert.Equal(shown, slider.fillRect!.anchorMax.X);
        Assert.Empty(changes);
    }

    [Fact]
    public void SettingTheSameValueRaisesNothing()
    {
        (_, Slider slider, _, List<float> changes) = Track();

        slider.value = 0.5f;
        slider.value = 0.5f;

        Assert.Equal([0.5f], changes);
    }
}
