namespace Korvel.Engine.Tests.Png;

/// <summary>
/// Writes PNG files of any format from sample values, each row with the filter the test chooses, interlaced or not:
/// the files no writer of the game makes, for the decoder to read.
/// </summary>
sealed class PngEncoder(int width, int height, byte depth, byte colourType, bool interlaced)
{
    // Adam7: each pass's first column and row, and its steps across and down.
    static readonly (int x0, int y0, int dx, int dy)[] s_passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public int channels => ChannelsOf(colourType);

    /// <summary>Samples of each pixel, row by row: <see cref="channels"/> values of <c>depth</c> bits each.</summary>
    public int[,,] samples { get; } = new int[height, width, ChannelsOf(colourType)];

    public byte[] palette { get; set; } = [];

    public byte[] transparency { get; set; } = [];

    /// <summary>Fills the samples with random values; a palette index stays below <paramref name="entries"/>.</summary>
    public PngEncoder Random(int seed, int entries = 0)
    {
        var random = new Random(seed);
        int limit = colourType == 3 ? entries : 1 << depth;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                for (int c = 0; c < channels; c++) samples[y, x, c] = random.Next(limit);
        return this;
    }

    /// <summary>The file, each row filtered by <paramref name="filterOf"/> (its number in the image data, from 0).</summary>
    public byte[] File(Func<int, byte> filterOf) => FileWithData(Raw(filterOf));

    /// <summary>The image data before it is deflated: each row's filter byte and its filtered bytes.</summary>
    public byte[] Raw(Func<int, byte> filterOf)
    {
        var raw = new MemoryStream();
        int number = 0;
        foreach ((int x0, int y0, int dx, int dy) in interlaced ? s_passes : [(0, 0, 1, 1)])
        {
            int passWidth = (width - x0 + dx - 1) / dx;
            if (passWidth <= 0) continue;
            byte[] above = new byte[RowBytes(passWidth)];
            for (int y = y0; y < height; y += dy)
            {
                byte[] row = Pack(y, x0, dx, passWidth);
                byte filter = filterOf(number++);
                raw.WriteByte(filter);
                raw.Write(Filter(filter, row, above, Math.Max(1, channels * depth / 8)));
                above = row;
            }
        }
        return raw.ToArray();
    }

    /// <summary>A file of this format whose image data inflates to <paramref name="raw"/>.</summary>
    public byte[] FileWithData(byte[] raw)
    {
        var header = PngBytes.Header(width, height, depth, colourType, interlace: (byte)(interlaced ? 1 : 0));
        var chunks = new List<(string, byte[])> { ("IHDR", header) };
        if (palette.Length > 0) chunks.Add(("PLTE", palette));
        if (transparency.Length > 0) chunks.Add(("tRNS", transparency));
        chunks.Add(("IDAT", PngBytes.Deflate(raw)));
        chunks.Add(("IEND", []));
        return PngBytes.File([.. chunks]);
    }

    static int ChannelsOf(byte colourType) => colourType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };

    int RowBytes(int pixels) => (pixels * channels * depth + 7) / 8;

    byte[] Pack(int y, int x0, int dx, int pixels)
    {
        var row = new byte[RowBytes(pixels)];
        int bit = 0;
        for (int i = 0; i < pixels; i++)
        {
            for (int c = 0; c < channels; c++, bit += depth)
            {
                int value = samples[y, x0 + i * dx, c];
                if (depth == 16) (row[bit / 8], row[bit / 8 + 1]) = ((byte)(value >> 8), (byte)value);
                else row[bit / 8] |= (byte)(value << (8 - depth - bit % 8));
            }
        }
        return row;
    }

    static byte[] Filter(byte filter, byte[] row, byte[] above, int step)
    {
        var filtered = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= step ? row[i - step] : 0, b = above[i], c = i >= step ? above[i - step] : 0;
            int prediction = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Paeth(a, b, c),
            };
            filtered[i] = (byte)(row[i] - prediction);
        }
        return filtered;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
