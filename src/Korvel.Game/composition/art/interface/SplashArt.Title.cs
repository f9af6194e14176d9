using System.Numerics;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Composition.Art.Interface;

public static partial class SplashArt
{
    /// <summary>
    /// Presses <paramref name="text"/> into the paper in the game's bold face, centred on <paramref name="centre"/>:
    /// ink with a lit lip below each letter, as if printed by a block.
    /// </summary>
    static void PaintTitle(byte[] pixels, string text, Vector2 centre)
    {
        FontFace face = GameFonts.Install().bold;
        // As large as fits in three quarters of the width, letters spaced a little apart.
        float spacing = 0.04f;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
            width += face.AdvanceWidth(face.GlyphIndex(text[i])) + (i > 0 ? face.Kerning(face.GlyphIndex(text[i - 1]), face.GlyphIndex(text[i])) : 0);
        width = width / face.unitsPerEm + spacing * (text.Length - 1);
        int size = (int)MathF.Min(Width * 0.75f / width, 170f);
        float scale = face.Scale(size);

        // A small atlas of its own, so that the big letters take no room from the labels'.
        var atlas = new GlyphAtlas(pageSize: 512, maxPages: 1);
        float pen = centre.X - width * size / 2f;
        int baseline = (int)(centre.Y + (face.ascent + face.descent) * scale / 2f);
        for (int i = 0; i < text.Length; i++)
        {
            int glyph = face.GlyphIndex(text[i]);
            if (i > 0) pen += face.Kerning(face.GlyphIndex(text[i - 1]), glyph) * scale;
            AtlasGlyph ink = atlas.Get(face, glyph, size);
            int left = (int)MathF.Round(pen) + ink.left, top = baseline + ink.top;
            PressGlyph(pixels, ink, left, top + 3, Color.white.WithAlpha(0.75f));
            PressGlyph(pixels, ink, left, top, Palette.ink);
            pen += face.AdvanceWidth(glyph) * scale + spacing * size;
        }
    }

    static void PressGlyph(byte[] pixels, AtlasGlyph glyph, int left, int top, Color colour)
    {
        if (glyph.page is not { } page) return;
        for (int row = 0; row < glyph.height; row++)
        {
            int y = top + row;
            if (y < 0 || y >= Height) continue;
            for (int column = 0; column < glyph.width; column++)
            {
                int x = left + column;
                if (x < 0 || x >= Width) continue;
                byte coverage = page.pixels[((glyph.y + row) * page.width + glyph.x + column) * 4 + 3];
                if (coverage == 0) continue;
                int i = (y * Width + x) * 4;
                var c = new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / 255f;
                Over(ref c, colour, coverage / 255f);
                (pixels[i], pixels[i + 1], pixels[i + 2]) = (ToByte(c.X), ToByte(c.Y), ToByte(c.Z));
            }
        }
    }
}
