using System.Numerics;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>
/// Text in a rectangle, plain or rich (bold, colour and size tags), aligned and wrapped, rasterised at the size it
/// has on screen so that it stays crisp at any window size. Glyph metrics come from the font files, so a label lays
/// out the same with or without a window.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    readonly TextLayout m_layout = new();
    FontFamily? m_font;
    string m_text = "";
    bool m_richText;
    float m_fontSize = 36f;
    bool m_bold;
    TextAnchor m_alignment = TextAnchor.UpperLeft;
    bool m_wrap = true;
    float m_lineSpacing = 1f;

    /// <summary>The font of labels that name none; the program sets it once from its bundled fonts.</summary>
    public static FontFamily? defaultFont { get; set; }

    /// <summary>The faces to draw with; none uses <see cref="defaultFont"/>.</summary>
    public FontFamily? font { get => m_font; set => Set(ref m_font, value); }

    /// <summary>The text; <c>\n</c> starts a new line.</summary>
    public string text { get => m_text; set => Set(ref m_text, value ?? ""); }

    /// <summary>Reads bold, colour and size tags; otherwise tags show as written.</summary>
    public bool richText { get => m_richText; set => Set(ref m_richText, value); }

    /// <summary>Height of the em square in canvas units.</summary>
    public float fontSize { get => m_fontSize; set => Set(ref m_fontSize, value); }

    /// <summary>Draws all the text with the bold face.</summary>
    public bool bold { get => m_bold; set => Set(ref m_bold, value); }

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor alignment { get => m_alignment; set => Set(ref m_alignment, value); }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool wrap { get => m_wrap; set => Set(ref m_wrap, value); }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float lineSpacing { get => m_lineSpacing; set => Set(ref m_lineSpacing, value); }

    /// <summary>The number of lines of the last layout.</summary>
    public int lineCount => Layout().lineCount;

    /// <summary>The width the text takes on one line, in canvas units.</summary>
    public float preferredWidth => Layout().preferredSize.X;

    /// <summary>The height of the text without wrapping, in canvas units.</summary>
    public float preferredHeight => Layout().preferredSize.Y;

    /// <summary>The glyphs of the last layout, in the rectangle's space with the origin at its lower-left corner.</summary>
    public ReadOnlySpan<GlyphQuad> glyphs => Layout().quads;

    /// <inheritdoc/>
    public override void Populate(UIMesh mesh, Color tint)
    {
        TextLayout layout = Layout();
        if (layout.quads.IsEmpty) return;
        Matrix3x2 toScreen = rectTransform.m_toScreen;
        Vector2 origin = rectTransform.m_rect.min;
        // The glyphs sit on whole pixels of the rectangle's own grid; an unturned, unscaled rectangle then moves the
        // grid onto whole screen pixels too.
        if (toScreen.M12 == 0f && toScreen.M21 == 0f)
        {
            Vector2 screen = Vector2.Transform(origin, toScreen);
            Vector2 snapped = new(MathF.Round(screen.X), MathF.Round(screen.Y));
            toScreen.M31 += snapped.X - screen.X;
            toScreen.M32 += snapped.Y - screen.Y;
        }
        Color state = stateTint;
        float alpha = state.a * m_groupAlpha;
        foreach (GlyphQuad quad in layout.quads)
        {
            mesh.UseTexture(quad.page);
            Color c = quad.color;
            var color = new Color(c.r * state.r, c.g * state.g, c.b * state.b, c.a * alpha);
            int a = mesh.AddVertex(Vector2.Transform(origin + quad.min, toScreen), quad.uvMin, color);
            int b = mesh.AddVertex(Vector2.Transform(origin + new Vector2(quad.max.X, quad.min.Y), toScreen), new Vector2(quad.uvMax.X, quad.uvMin.Y), color);
            int d = mesh.AddVertex(Vector2.Transform(origin + quad.max, toScreen), quad.uvMax, color);
            int e = mesh.AddVertex(Vector2.Transform(origin + new Vector2(quad.min.X, quad.max.Y), toScreen), new Vector2(quad.uvMin.X, quad.uvMax.Y), color);
            mesh.AddQuad(a, b, d, e);
        }
    }

    TextLayout Layout()
    {
        FontFamily? family = m_font ?? defaultFont;
        if (family is null) throw new InvalidOperationException($"Label - {gameObject.name} has no font and no default font is set");
        Canvas? canvas = m_canvas ?? rectTransform.canvas;
        m_layout.Update(new TextSettings
        {
            family = family,
            text = m_text,
            richText = m_richText,
            fontSize = m_fontSize,
            color = color,
            bold = m_bold,
            alignment = m_alignment,
            wrap = m_wrap,
            lineSpacing = m_lineSpacing,
            size = rectTransform.m_rect.size,
            pixelsPerUnit = canvas?.scaleFactor ?? 1f,
        });
        return m_layout;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }
}
