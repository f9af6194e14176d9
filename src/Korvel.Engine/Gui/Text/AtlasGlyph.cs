using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Where a rasterised glyph sits: its page, its pixel rectangle on the page (top row first, like the page's
/// pixels) and its offset from the pen on the baseline (y down). A glyph without ink has no page.
/// </summary>
public readonly record struct AtlasGlyph(Texture2D? page, int x, int y, int width, int height, int left, int top);
