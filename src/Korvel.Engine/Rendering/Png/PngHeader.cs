namespace Korvel.Engine.Rendering.Png;

/// <summary>The fields of a PNG file's IHDR chunk.</summary>
public readonly record struct PngHeader(int width, int height, byte bitDepth, byte colourType, byte interlace)
{
    /// <summary>Length of the IHDR chunk's data.</summary>
    public const int Length = 13;

    /// <summary>Samples per pixel of the colour type: grey, RGB, palette index, grey and alpha, RGBA.</summary>
    public int channels => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>Bytes between a byte of a row and the byte of the pixel before it that the filters read: one at least.</summary>
    internal int filterStep => Math.Max(1, channels * bitDepth / 8);

    /// <summary>Bytes of one row of <paramref name="pixels"/> pixels, without its filter byte.</summary>
    internal int RowBytes(int pixels) => (int)(((long)pixels * channels * bitDepth + 7) / 8);

    /// <summary>The reason these fields describe no picture the decoder reads; none when they do.</summary>
    public string? Problem(int maxSide)
    {
        if (width < 1 || height < 1) return $"the picture's size {width} × {height} is empty";
        if (width > maxSide || height > maxSide) return $"the picture is {width} × {height} pixels, more than {maxSide} × {maxSide}";
        // The decoded pixels and the widest row, sixteen-bit RGBA, must each fit in one array.
        if ((long)width * height * 4 > Array.MaxLength || 8L * width >= Array.MaxLength) return $"the picture is {width} × {height} pixels, more than one array holds";
        bool depthFits = colourType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (!depthFits) return $"the picture's colour type {colourType} with {bitDepth} bits is not a PNG format";
        return interlace > 1 ? $"the picture's interlace method {interlace} is unknown" : null;
    }
}
