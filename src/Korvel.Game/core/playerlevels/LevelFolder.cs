using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;
using Korvel.Engine.Services;

namespace Korvel.PlayerLevels;

/// <summary>
/// A player's level as a folder of the shipped levels' format: level.json, picture.png with both faces side by side,
/// thumbnail.png a quarter of its size, and, for a level made elsewhere, maker.json with its maker's best score.
/// </summary>
internal static class LevelFolder
{
    public const string DescriptionFile = "level.json", PictureFile = "picture.png", ThumbnailFile = "thumbnail.png", MakerFile = "maker.json";

    /// <summary>The largest picture this game writes into a folder: two faces of full size.</summary>
    const int MaxPictureBytes = 16 << 20;

    /// <summary>Each thumbnail pixel stands for a square of this many pixels on a side, as for the shipped levels.</summary>
    const int ThumbnailReduction = 4;

    /// <summary>Writes <paramref name="level"/>, its faces laid out already, into <paramref name="folder"/>, which must exist.</summary>
    /// <exception cref="IOException">When a file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">When a file may not be written.</exception>
    public static void Write(string folder, LevelSource level)
    {
        SheetFaces faces = level.faces;
        int width = faces.width * 2, height = faces.height;
        byte[] picture = faces.Join();
        WritePng(Path.Combine(folder, PictureFile), picture, width, height);
        int thumbWidth = Math.Max(1, width / ThumbnailReduction), thumbHeight = Math.Max(1, height / ThumbnailReduction);
        WritePng(Path.Combine(folder, ThumbnailFile), PixelShrink.Shrink(picture, width, height, thumbWidth, thumbHeight), thumbWidth, thumbHeight);

        var file = new LevelFile
        {
            name = level.name,
            picture = PictureFile,
            thumbnail = ThumbnailFile,
            pixelsPerUnit = faces.width,
            pivot = [0.5f, 0.5f],
            color = [level.color.r, level.color.g, level.color.b, level.color.a],
            reverse = false,
            folds = [.. level.folds.Select(f => new LevelFile.FoldFile { foldDirection = [f.foldDirection.X, f.foldDirection.Y], dotsLength = f.dotsLength })],
        };
        WriteFile(Path.Combine(folder, DescriptionFile), stream => stream.Write(Encoding.UTF8.GetBytes(file.ToJson())));
        if (!level.madeHere && level.makerScore is int score)
        {
            WriteFile(Path.Combine(folder, MakerFile),
                stream => JsonSerializer.Serialize(stream, new MakerDocument { version = 1, makerScore = score }, PlayerLevelsJson.Default.MakerDocument));
        }
    }

    /// <summary>
    /// The level kept in <paramref name="folder"/>, or the reason it cannot be read back; a folder with no folds reads
    /// only when <paramref name="foldsNeeded"/> is false, as a draft does.
    /// </summary>
    public static bool TryRead(string folder, bool foldsNeeded, [NotNullWhen(true)] out LevelSource? level, [NotNullWhen(false)] out string? error)
    {
        level = null;
        try
        {
            LevelFile? file = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(Path.Combine(folder, DescriptionFile), BoundedFile.SettingsBytes), LevelJson.Default.LevelFile);
            if (file?.folds is null || file.folds.Any(f => f?.foldDirection is not { Length: 2 }) || file.color is not { Length: 4 } || file.picture != PictureFile)
            {
                error = $"{DescriptionFile} is not a level this game wrote";
                return false;
            }
            if (!PngFile.TryRead(BoundedFile.ReadAllBytes(Path.Combine(folder, PictureFile), MaxPictureBytes), FaceLayout.FaceSize * 2, out PngFile? png, out error)
                || !png.TryDecode(file.name ?? "", out Texture2D? picture, out error))
            {
                error = $"{PictureFile}: {error}";
                return false;
            }
            var faces = SheetFaces.Split(picture);
            List<GalleryLevel.Fold> folds = [.. file.folds.Select(f => new GalleryLevel.Fold { foldDirection = new Vector2(f.foldDirection![0], f.foldDirection[1]), dotsLength = f.dotsLength })];
            error = LevelRules.CheckName(file.name) ?? (foldsNeeded || folds.Count > 0 ? LevelRules.CheckFolds(folds) : null)
                ?? (picture.width % 2 != 0 || file.pixelsPerUnit != faces.width ? $"{PictureFile} is not laid out as this game writes it" : null);
            if (error is not null) return false;
            int? makerScore = ReadMakerScore(folder);
            level = new LevelSource
            {
                name = file.name!,
                faces = faces,
                color = new Color(file.color[0], file.color[1], file.color[2], file.color[3]),
                folds = folds,
                makerScore = makerScore,
                madeHere = makerScore is null,
            };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return false;
        }
        catch (JsonException)
        {
            error = $"a file of the level is not readable JSON";
            return false;
        }
    }

    /// <summary>The best score of the maker of a level made elsewhere; none for a level made here.</summary>
    /// <exception cref="InvalidDataException">When maker.json holds no maker's score.</exception>
    /// <exception cref="JsonException">When maker.json is not readable JSON.</exception>
    /// <exception cref="IOException">When maker.json cannot be read.</exception>
    public static int? ReadMakerScore(string folder)
    {
        string path = Path.Combine(folder, MakerFile);
        if (!File.Exists(path)) return null;
        MakerDocument? maker = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, BoundedFile.SettingsBytes), PlayerLevelsJson.Default.MakerDocument);
        return maker is { version: 1, makerScore: >= 0 and <= LevelProgress.MaxScore } ? maker.makerScore : throw new InvalidDataException($"{MakerFile} holds no maker's score");
    }

    static void WritePng(string path, byte[] rgba, int width, int height) =>
        WriteFile(path, stream => PngWriter.Write(stream, rgba, width, height, CompressionLevel.Fastest));

    // On the disk before the folder is renamed into place, so that a level shown is a level whole.
    static void WriteFile(string path, Action<Stream> write)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        write(stream);
        stream.Flush(flushToDisk: true);
    }
}
