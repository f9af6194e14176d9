using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Window.Tests;

/// <summary>
/// The screen gallery in the real window at a portrait and a landscape size: the popup, the panel under its veil and
/// the buttons are where the same scene lays them out headless, and the text is drawn crisp.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    const int Frames = 40;

    readonly GameWindowFixture m_window = new("korvel-gallery-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ThePopupPanelAndButtonsSitWhereTheLayoutPutsThemAndTheTextIsCrisp(int width, int height)
    {
        WindowRun.SkipWithoutDisplay();
        (Layout expected, Screenshot frame) = m_window.HeadlessThenInWindow(width, height, Frames, Start, HeadlessLayout);

        ColorAssert.Near(Palette.paper, frame.At(expected.popupPanel.PointAt(new Vector2(0.04f, 0.5f))), "the popup's panel");
        ColorAssert.Near(Palette.teal, frame.At(expected.okButton.PointAt(new Vector2(0.12f, 0.5f))), "the popup's OK button");
        ColorAssert.Near(UnderVeil(Palette.coral), frame.At(expected.nextButton.PointAt(new Vector2(0.12f, 0.5f))), "the panel's Next button under the veil");
        Color outside = frame.At(expected.popupPanel.PointAt(new Vector2(0.5f, 1f)) + new Vector2(0f, 40f));
        Assert.False(ColorAssert.Within(Palette.paper, outside, 0.1f), $"above the popup the panel lies under the veil, not {outside}");

        float sharpest = SharpestStep(frame, expected.title);
        Assert.True(sharpest > 0.45f, $"the title's glyph edges should jump from paper to ink within a pixel; the largest step is {sharpest:0.00}");
    }

    // The popup's panel, its OK button, the title and the panel's Next button, in screen pixels, from a headless run.
    static Layout HeadlessLayout(Runtime runtime)
    {
        var popup = runtime.FindObjectsOfType<InformationPopup>().Single();
        return new Layout(
            Find(popup.transform, "Panel").screenRect,
            popup.m_closeButton!.GetComponent<RectTransform>()!.screenRect,
            popup.m_title.rectTransform.screenRect,
            (runtime.FindObjectsOfType<Gallery.GalleryPanel>().Single().m_nextButton.GetComponent<RectTransform>()!).screenRect);
    }

    void Start(Runtime runtime)
    {
        var gameAssets = new GameAssets { levels = [new GalleryLevel()], rankNames = ["", "", "", ""] };
        m_window.Start(runtime, new GameSetup(new GameConfig(), gameAssets, new GameDatas()) { gallery = true });
    }

    // Over the veil's colour at its opacity: what a colour under an open popup looks like.
    static Color UnderVeil(Color color)
    {
        Color veil = Palette.dim;
        // Moves each channel towards the veil by the veil's alpha: 0.8 under a veil of 0.2 at
        // alpha 0.5 becomes 0.5.
        return new Color(color.r + (veil.r - color.r) * veil.a, color.g + (veil.g - color.g) * veil.a, color.b + (veil.b - color.b) * veil.a);
    }

    // The largest brightness step between two neighbouring pixels along the rows through the middle of a text box.
    static float SharpestStep(Screenshot frame, Rect box)
    {
        float sharpest = 0f;
        // Only the middle 40 percent of the height is scanned, away from the box's top and bottom
        // edges: a box at y 100 with height 50 gives rows 115 to 135. A sharp edge changes in one
        // step, while a difference of 0.9 blurred evenly over three steps yields 0.3 and misses
        // the 0.45 the test asks for.
        for (int y = (int)(box.y + box.height * 0.3f); y <= (int)(box.y + box.height * 0.7f); y++)
        {
            // Starts afresh on each row, so the jump from the end of one row to the start of the
            // next is not taken for an edge.
            float previous = Brightness(frame.At(new Vector2(box.xMin, y)));
            for (int x = (int)box.xMin + 1; x < (int)box.xMax; x++)
            {
                float current = Brightness(frame.At(new Vector2(x, y)));
                sharpest = MathF.Max(sharpest, MathF.Abs(current - previous));
                previous = current;
            }
        }
        return sharpest;
    }

    static float Brightness(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    /// <summary>
    /// Searches inactive objects too and takes the first match; First throws when nothing has that
    /// name, so a renamed element fails here and not in a colour check.
    /// </summary>
    static RectTransform Find(Transform root, string name) =>
        root.gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.name == name);

    readonly record struct Layout(Rect popupPanel, Rect okButton, Rect title, Rect nextButton);
}
