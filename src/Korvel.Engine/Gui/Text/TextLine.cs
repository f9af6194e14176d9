namespace Korvel.Engine.Gui.Text;

/// <summary>
/// One laid-out line: the glyphs it draws (<see cref="start"/> to <see cref="end"/>, end excluded), the width of
/// its content without trailing spaces, and its tallest metrics, all in screen pixels.
/// </summary>
internal readonly record struct TextLine(int start, int end, float width, float ascent, float descent, float lineGap);
