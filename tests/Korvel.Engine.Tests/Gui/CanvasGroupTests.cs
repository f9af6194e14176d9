/*
 * Checks what a CanvasGroup does to the graphics below it, in the alpha they draw with and in
 * whether they still take the pointer. Results are read both from the graphic and from the canvas
 * mesh, which is up to date after a Step.
 */
using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Engine.Tests.Gui;

public sealed class CanvasGroupTests
{
    [Fact]
    public void OpacityMultipliesDownTheHierarchyUntilAGroupIgnoresItsParents()
    {
        var rig = new UiRig();
        RectTransform outer = rig.Element("Outer", new Vector2(500f, 500f));
        rig.Add<CanvasGroup>(outer).alpha = 0.5f;
        RectTransform inner = rig.Element("Inner", new Vector2(300f, 300f), parent: outer);
        rig.Add<CanvasGroup>(inner).alpha = 0.5f;
        Image image = rig.Add<Image>(rig.Element("Image", new Vector2(100f, 100f), parent: inner));
        image.color = Rendering.Color.white.WithAlpha(0.8f);
        RectTransform apart = rig.Element("Apart", new Vector2(100f, 100f), parent: inner);
        CanvasGroup apartGroup = rig.Add<CanvasGroup>(apart);
        apartGroup.ignoreParentGroups = true;
        Image alone = rig.Add<Image>(apart);
        rig.Step();

        // The image's own 0.8 times both groups' 0.5 gives 0.2. The graphic in the group that
        // ignores its parents stays at 1, though it sits under the same two groups.
        Assert.Equal(0.2f, image.drawnAlpha, 5);
        Assert.Equal(1f, alone.drawnAlpha, 5);
        Assert.Equal(0.2f, rig.canvas.mesh.vertices[0].color.a, 5);
    }

    [Fact]
    public void AFullyTransparentGraphicDrawsNothingButStillTakesThePointer()
    {
        var rig = new UiRig();
        RectTransform rect = rig.Element("Veil", new Vector2(500f, 500f));
        rig.Add<CanvasGroup>(rect).alpha = 0f;
        rig.Add<Image>(rect);
        rig.Step();

        // The Image emits no vertices at alpha 0, yet a raycast at its centre must still find it.
        Assert.Equal(0, rig.canvas.mesh.vertices.Length);
        Assert.NotNull(rig.events.Raycast(rect.screenCenter));
    }
}
