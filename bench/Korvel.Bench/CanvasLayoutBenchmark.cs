using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Hosting;
using Korvel.Kit;

namespace Korvel.Bench;

/// <summary>
/// A full screen of about a hundred elements built by the screen builders (a paper panel, twelve push buttons with
/// their shadows, faces, shines and captions, labels, fills), at half the reference scale. One headless frame where
/// one element moved, so the canvas lays out and rebuilds its draw list; and one where nothing changed.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CanvasLayoutBenchmark
{
    HeadlessHost m_host = null!;
    Canvas m_canvas = null!;
    RectTransform m_moving = null!;
    int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        Label.defaultFont = FontFamily.Load(Path.Combine(Levels.Fonts(), "Quicksand-Regular.ttf"), Path.Combine(Levels.Fonts(), "Quicksand-Bold.ttf"));
        m_host = new HeadlessHost(540, 960);
        Runtime runtime = m_host.runtime;
        runtime.Build(() =>
        {
            m_canvas = UiKit.Canvas(runtime, "UI", 0);
            RectTransform frame = UiKit.Frame("Frame", m_canvas.transform);
            RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(1000f, 1700f));
            UiKit.Text("Title", panel.transform, "A full screen", new Vector2(900f, 120f), new Vector2(0f, 760f), 80f, Palette.ink, bold: true);
            for (int i = 0; i < 12; i++)
            {
                var at = new Vector2(-240f + i % 3 * 240f, 560f - i / 3 * 220f);
                UiKit.Button($"Button{i}", panel.transform, new Vector2(220f, 160f), at, $"Level {i + 1}", Palette.coral, Icons.star, 40f);
            }
            UiKit.Text("Body", panel.transform, "Every level of this world opens with the stars of the one before.",
                new Vector2(900f, 200f), new Vector2(0f, -420f), 44f, Palette.inkSoft);
            Image fill = UiKit.Image(UiKit.Rect("Gauge", panel.transform, new Vector2(800f, 60f), new Vector2(0f, -640f)), UiSprites.panel, Palette.gold);
            fill.type = ImageType.Filled;
            fill.fillAmount = 0.6f;
            m_moving = UiKit.Rect("Moving", panel.transform, new Vector2(100f), new Vector2(0f, -760f));
            UiKit.Image(m_moving, UiSprites.circle, Palette.teal);
        });
        for (int i = 0; i < 8; i++) ChangedFrame();
        Console.WriteLine($"// {Count(m_canvas.gameObject)} elements, {m_canvas.graphics.Count} graphics, {m_canvas.mesh.vertices.Length} vertices");
    }

    /// <summary>One element moved: the canvas lays out again and rebuilds its draw list.</summary>
    [Benchmark]
    public int ChangedFrame()
    {
        m_moving.anchoredPosition = new Vector2(++m_frame & 1, -760f);
        m_host.Step();
        return m_canvas.mesh.vertices.Length;
    }

    /// <summary>Nothing changed: the canvas does no layout at all.</summary>
    [Benchmark]
    public long UnchangedFrame()
    {
        m_host.Step();
        return m_canvas.layoutPasses;
    }

    static int Count(SceneObject obj)
    {
        int count = 1;
        foreach (Transform child in obj.transform.children) count += Count(child.gameObject);
        return count;
    }
}
