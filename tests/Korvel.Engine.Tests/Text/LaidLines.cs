using Korvel.Engine.Gui.Text;

namespace Korvel.Engine.Tests.Text;

/// <summary>The quads of a layout grouped into the lines they sit on, from the top, by their vertical centres.</summary>
internal static class LaidLines
{
    public static List<List<GlyphQuad>> Of(TextLayout layout, float lineHeight)
    {
        var lines = new List<List<GlyphQuad>>();
        float? lineCentre = null;
        foreach (GlyphQuad quad in layout.quads)
        {
            float centre = (quad.min.Y + quad.max.Y) / 2f;
            if (lineCentre is not { } current || MathF.Abs(centre - current) > lineHeight / 2f)
            {
                lines.Add([]);
                lineCentre = centre;
            }
            lines[^1].Add(quad);
        }
        return lines;
    }

    public static int[] Counts(TextLayout layout, float lineHeight) => Of(layout, lineHeight).Select(l => l.Count).ToArray();
}
