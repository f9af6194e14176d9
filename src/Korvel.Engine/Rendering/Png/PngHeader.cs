namespace Korvel.Engine.Rendering.Png;

/// <summary>The fields of a PNG file's IHDR chunk.</summary>
public readonly record struct PngHeader(int width, int height, byte bitDepth, byte colourType, byte interlace)
{
    /// <summary>Length of the IHDR chunk's data.</summary>
    public const int Length = 13;

    /// <summary>Samples per pixel of the colour type: grey, RGB, palette index, grey and alpha, RGBA.</summary>
    public int channels => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// Bytes of the inflated image data: every row of every pass with its filter byte, as the decoder expects it.
    /// </summary>
    public long rawLength
    {
        get
        {
            if (interlace == 0) return RowsLength(width, height);
            long total = 0;
            // Adam7: each pass's first column and row, and its steps across and down.
            ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1];
            ReadOnlySpan<int> dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int pass = 0; pass < 7; pass++)
            {
                long w = (width - x0[pass] + dx[pass] - 1) / dx[pass];
                long h = (height - y0[pass] + dy[pass] - 1) / dy[pass];
                if (w > 0 && h > 0) total += RowsLength(w, h);
            }
            return total;
        }
    }

    /// <summary>The reason these fields describe no picture the decoder reads; none when they do.</summary>
    public string? Problem(int maxSide)
    {
        if (width < 1 || height < 1) return $"the picture's size {width} × {height} is empty";
        if (width > maxSide || height > maxSide) return $"the picture is {width} × {height} pixels, more than {maxSide} × {maxSide}";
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

    long RowsLength(long w, long h) => h * (1 + (w * channels * bitDepth + 7) / 8);
}
