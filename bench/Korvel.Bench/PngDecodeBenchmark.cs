using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;
using StbImageSharp;

namespace Korvel.Bench;

/// <summary>
/// A 2048 × 2048 RGBA photograph decoded from its PNG file, every row under one filter: by the engine (the file
/// checked, the image data inflated and unfiltered, the pixels made) and, for comparison, by StbImageSharp.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PngDecodeBenchmark
{
    const int Side = 2048, Bytes = 4;

    byte[] m_file = null!;

    /// <summary>The filter of every row: 0 None, 1 Sub (the game's writer), 2 Up, 3 Average, 4 Paeth.</summary>
    [Params(0, 1, 2, 3, 4)]
    public int filter;

    /// <summary>Paints the photograph and writes it with the filter.</summary>
    [GlobalSetup]
    public void Setup()
    {
        byte[] rgba = ImportBenchmark.Photograph();
        var raw = new byte[Side * (1 + Side * Bytes)];
        int stride = Side * Bytes;
        for (int y = 0; y < Side; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int at = y * stride + i;
                int a = i >= Bytes ? rgba[at - Bytes] : 0, b = y > 0 ? rgba[at - stride] : 0, c = i >= Bytes && y > 0 ? rgba[at - stride - Bytes] : 0;
                int prediction = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                raw[y * (stride + 1) + 1 + i] = (byte)(rgba[at] - prediction);
            }
        }
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        var file = new MemoryStream();
        file.Write(PngFile.Signature);
        byte[] header = [0, 0, 8, 0, 0, 0, 8, 0, 8, 6, 0, 0, 0];
        PngWriter.WriteChunk(file, "IHDR", header);
        PngWriter.WriteChunk(file, "IDAT", packed.ToArray());
        PngWriter.WriteChunk(file, "IEND", []);
        m_file = file.ToArray();
    }

    /// <summary>The engine's check and decode.</summary>
    [Benchmark(Baseline = true)]
    public Texture2D Engine()
    {
        if (!PngFile.TryRead(m_file, Side, out PngFile? png, out string? error) || !png.TryDecode("photograph", out Texture2D? texture, out error))
            throw new InvalidOperationException(error);
        return texture;
    }

    /// <summary>StbImageSharp's decode of the same file.</summary>
    [Benchmark]
    public ImageResult StbImageSharp() => ImageResult.FromMemory(m_file, ColorComponents.RedGreenBlueAlpha);

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
