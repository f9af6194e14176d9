using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// One glyph to draw: its rectangle in the text box's local canvas units (origin at the box's lower-left corner,
/// y up), the matching rectangle on its atlas page (v = 0 at the bottom of the page), its colour and its page.
/// </summary>
public readonly record struct GlyphQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D page);
