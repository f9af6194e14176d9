using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;

namespace Korvel.Bench;

/// <summary>
/// A label laid out again because its text changed, as a counting label does every frame: a plain line of 40
/// characters and a rich label of three lines, each alternating between two texts whose glyphs are already in the
/// atlas; and an update whose settings did not change.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextLayoutBenchmark
{
    static readonly string[] s_plain = ["Fold the sheet along the dotted line: 12", "Fold the sheet along the dotted line: 13"];

    static readonly string[] s_rich =
    [
        "<b>Level 12</b> of <color=#FFCC00>15</color>\n<size=120%>Stars: 1,234</size> of 2,000\nNext world <color=yellow>opens</color> soon",
        "<b>Level 13</b> of <color=#FFCC00>15</color>\n<size=120%>Stars: 1,237</size> of 2,000\nNext world <color=yellow>opens</color> soon",
    ];

    readonly TextLayout m_layout = new();
    TextSettings m_settings;
    int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        string fonts = Levels.Fonts();
        FontFamily family = FontFamily.Load(Path.Combine(fonts, "Quicksand-Regular.ttf"), Path.Combine(fonts, "Quicksand-Bold.ttf"));
        // A label of the reference canvas at half scale, as on a 540 x 960 window.
        m_settings = new TextSettings { family = family, fontSize = 40f, size = new Vector2(900f, 300f), pixelsPerUnit = 0.5f, alignment = TextAnchor.MiddleCenter };
        foreach (string text in s_plain.Concat(s_rich)) m_layout.Update(m_settings with { text = text, richText = true });
        Console.WriteLine($"// {s_plain[0].Length} plain characters; the rich label lays out as {m_layout.lineCount} lines");
    }

    /// <summary>A 40-character plain label whose text changed.</summary>
    [Benchmark]
    public int PlainLabelChanged()
    {
        m_layout.Update(m_settings with { text = s_plain[++m_frame & 1] });
        return m_layout.quads.Length;
    }

    /// <summary>A three-line rich label whose text changed.</summary>
    [Benchmark]
    public int RichLabelChanged()
    {
        m_layout.Update(m_settings with { text = s_rich[++m_frame & 1], richText = true });
        return m_layout.quads.Length;
    }

    /// <summary>A rich label updated with the settings it already has.</summary>
    [Benchmark]
    public int RichLabelUnchanged()
    {
        m_layout.Update(m_settings with { text = s_rich[0], richText = true });
        return m_layout.quads.Length;
    }
}
