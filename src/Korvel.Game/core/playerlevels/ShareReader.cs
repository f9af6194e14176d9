using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;

namespace Korvel.PlayerLevels;

/// <summary>
/// Reads a share file (see <see cref="ShareFormat"/>) taken from outside: the picture's structure and size, then
/// every field of the description, then the pictures themselves. Every reason given is fit to show the player.
/// </summary>
internal static class ShareReader
{
    static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The level in <paramref name="bytes"/>, or the reason they hold none; its faces laid out (see <see cref="FaceLayout"/>)
    /// and its folds measured in the laid-out face's width.
    /// </summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out LevelSource? level, [NotNullWhen(false)] out string? error)
    {
        level = null;
        if (!PngFile.TryRead(bytes, ShareFormat.MaxSide, out PngFile? png, out error)) return false;
        PngChunk[] descriptions = [.. png.chunks.Where(c => c.type == ShareFormat.DescriptionChunk)];
        PngChunk[] backs = [.. png.chunks.Where(c => c.type == ShareFormat.BackChunk)];
        error = descriptions.Length switch
        {
            0 => "the picture holds no level",
            > 1 => "the picture holds two levels",
            _ => backs.Length > 1 ? "the picture holds two back faces" : null,
        };
        if (error is not null) return false;
        if (!TryReadDescription(png.Data(descriptions[0]), out ShareDescription? description, out error)) return false;
        error = Check(description, hasBackPicture: backs.Length == 1);
        if (error is not null) return false;

        if (!png.TryDecode(description.name!, out Texture2D? front, out error)) return false;
        (SheetFaces faces, float scale) laid;
        if (description.backColor is { } c)
        {
            // A back of one colour is laid out with the front alone: no picture of it is made at the front's size.
            laid = FaceLayout.LayWithPlainBack(front.width, front.height, front.pixels, new Color(c[0], c[1], c[2]));
        }
        else
        {
            if (!PngFile.TryRead(png.Data(backs[0]).ToArray(), ShareFormat.MaxSide, out PngFile? backPng, out error)
                || !backPng.TryDecode(description.name!, out Texture2D? back, out error))
            {
                error = $"the back face: {error}";
                return false;
            }
            if (back.width != front.width || back.height != front.height)
            {
                error = $"the back face is {back.width} × {back.height} pixels, not {front.width} × {front.height} as the front";
                return false;
            }
            laid = FaceLayout.Lay(new SheetFaces(front.width, front.height, front.pixels, back.pixels));
        }
        float[] tint = description.color ?? [1f, 1f, 1f];
        level = new LevelSource
        {
            name = description.name!,
            faces = laid.faces,
            color = new Color(tint[0], tint[1], tint[2], tint.Length > 3 ? tint[3] : 1f),
            folds = Folds(description, laid.scale),
            makerScore = description.makerScore,
            madeHere = false,
        };
        return true;
    }

    static bool TryReadDescription(ReadOnlySpan<byte> data, [NotNullWhen(true)] out ShareDescription? description, [NotNullWhen(false)] out string? error)
    {
        description = null;
        error = null;
        if (data.Length > ShareFormat.MaxDescriptionBytes)
        {
            error = $"the level's description is longer than {ShareFormat.MaxDescriptionBytes / 1024} KB";
            return false;
        }
        try
        {
            // Strict UTF-8 first: the serializer would take some broken text as replacement characters.
            s_strictUtf8.GetCharCount(data);
            description = JsonSerializer.Deserialize(data, PlayerLevelsJson.Default.ShareDescription);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            description = null;
        }
        if (description is null) error = "the level's description is not readable";
        return description is not null;
    }

    static string? Check(ShareDescription d, bool hasBackPicture)
    {
        if (d.format > ShareFormat.Version) return "the level was shared by a newer version of the game";
        if (d.format != ShareFormat.Version) return "the level's description has no format";
        if (LevelRules.CheckName(d.name) is { } name) return name;
        if (d.color is not null && !IsColour(d.color, 3, 4)) return "the level's tint is not a colour";
        if (d.backColor is not null && !IsColour(d.backColor, 3, 3)) return "the back's colour is not a colour";
        if ((d.backColor is null) != hasBackPicture) return hasBackPicture ? "the level has both a back colour and a back picture" : "the level has no back face";
        if (d.folds is null) return "the level has no folds";
        if (d.folds.Length > LevelRules.MaxFolds) return $"the level has {d.folds.Length} folds, more than {LevelRules.MaxFolds}";
        if (d.folds.Any(f => f?.foldDirection is not { Length: 2 })) return "a fold of the level has no direction of two numbers";
        if (LevelRules.CheckFolds(Folds(d, 1f)) is { } folds) return folds;
        return d.makerScore is >= LevelProgress.StarScore and <= LevelProgress.MaxScore ? null : "the level carries no score of a star or more from its maker";
    }

    static bool IsColour(float[] channels, int least, int most) =>
        channels.Length >= least && channels.Length <= most && channels.All(c => c is >= 0f and <= 1f);

    // In units of a face whose width is unitScale of the shared face's, as the store scales them when it lays a face out.
    static List<GalleryLevel.Fold> Folds(ShareDescription d, float unitScale) =>
        [.. d.folds!.Select(f => new GalleryLevel.Fold { foldDirection = new Vector2(f.foldDirection![0], f.foldDirection[1]) * unitScale, dotsLength = f.dotsLength * unitScale })];
}
