namespace Korvel.Engine.Rendering.Png;

/// <summary>One chunk of a PNG file: its four-letter type and where its data lies in the file.</summary>
public readonly record struct PngChunk(string type, int offset, int length)
{
    /// <summary>A critical chunk, one a reader must understand (its type's first letter is a capital).</summary>
    public bool isCritical => char.IsAsciiLetterUpper(type[0]);
}
