/*
 * Packs a level into one PNG in the form ShareReader.TryRead accepts: the front face is the image,
 * and the description and any back picture are gathered as chunks first, then written with it in
 * one call.
 */
using System.IO.Compression;
using System.Text.Json;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;

namespace Korvel.PlayerLevels;

/// <summary>Writes a level as a share file (see <see cref="ShareFormat"/>).</summary>
internal static class ShareWriter
{
    /// <summary>Writes <paramref name="level"/>, which its maker has finished with a star at least, to <paramref name="to"/>.</summary>
    public static void Write(LevelSource level, Stream to)
    {
        // Only a missing score throws; a score below StarScore passes here, yet ShareReader
        // refuses it, so the caller ensures the star.
        int score = level.makerScore ?? throw new ArgumentException("ShareWriter - a level is shared only once its maker has finished it", nameof(level));
        SheetFaces faces = level.faces;
        // The colour is set from the first pixel even on false, so it counts only when plain is
        // true.
        bool plain = faces.TryPlainBack(out Color back);
        var description = new ShareDescription
        {
            format = ShareFormat.Version,
            name = level.name,
            color = [level.color.r, level.color.g, level.color.b, level.color.a],
            backColor = plain ? [back.r, back.g, back.b] : null,
            folds = [.. level.folds.Select(f => new LevelFile.FoldFile { foldDirection = [f.foldDirection.X, f.foldDirection.Y], dotsLength = f.dotsLength })],
            makerScore = score,
        };
        List<(string, byte[])> chunks = [(ShareFormat.DescriptionChunk, JsonSerializer.SerializeToUtf8Bytes(description, PlayerLevelsJson.Default.ShareDescription))];
        // The reader refuses a file with both backColor and a back chunk, or neither, so plain
        // decides both.
        if (!plain)
        {
            var backPng = new MemoryStream();
            PngWriter.Write(backPng, faces.back, faces.width, faces.height, CompressionLevel.Optimal);
            chunks.Add((ShareFormat.BackChunk, backPng.ToArray()));
        }
        PngWriter.Write(to, faces.front, faces.width, faces.height, CompressionLevel.Optimal, chunks);
    }
}
