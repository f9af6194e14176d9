using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>The styles a rich-text tag can open or close.</summary>
internal enum RichTagKind : byte
{
    Bold,
    Color,
    Size,
}

/// <summary>
/// One well-formed tag found in a text: where it is, what it opens or closes, and whether it found its partner.
/// Tags without a partner are shown as the characters they are made of.
/// </summary>
internal struct RichTag
{
    public int start;
    public int length;
    public RichTagKind kind;
    public bool closing;
    public bool matched;
    public Color color;

    /// <summary>Canvas units, or a percentage of the enclosing size when <see cref="percent"/>.</summary>
    public float size;

    public bool percent;
}
