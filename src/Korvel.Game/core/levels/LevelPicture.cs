using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel;

/// <summary>
/// The picture files of a level folder: the full picture, decoded and traced only when the level is put on the sheet,
/// and the small copy for the level's button.
/// </summary>
internal sealed class LevelPicture(string name, string path, string? thumbnailPath, float pixelsPerUnit, Vector2 pivot)
{
    /// <summary>The reason the file at <paramref name="path"/> is not a picture, read from its header alone; none when it is one.</summary>
    public static string? CheckHeader(string path)
    {
        try
        {
            return Texture2D.TryReadSize(path, out _, out _) ? null : $"{path}: not a picture";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path}: {e.Message}";
        }
    }

    /// <summary>Decodes the picture and traces its outline mesh, or gives the reason (naming the file) why it makes no sheet.</summary>
    public bool TryLoad([NotNullWhen(true)] out Sprite? sprite, [NotNullWhen(false)] out string? error)
    {
        sprite = null;
        if (!TryDecode(path, out Texture2D? texture, out error)) return false;
        if (!SpriteOutline.TryBuild(texture.pixels, texture.width, texture.height, pixelsPerUnit, pivot, out OutlineMesh? outline, out string? outlineError))
        {
            error = $"{path}: {outlineError}";
            return false;
        }
        sprite = new Sprite(name, texture, outline.vertices, outline.uvs, outline.triangles, pixelsPerUnit);
        return true;
    }

    /// <summary>The button-sized copy of the picture, or the reason it cannot be read; none when the level names no such copy.</summary>
    public bool TryLoadThumbnail(out Texture2D? thumbnail, [NotNullWhen(false)] out string? error)
    {
        thumbnail = null;
        error = null;
        if (thumbnailPath is null) return true;
        if (!TryDecode(thumbnailPath, out Texture2D? texture, out error)) return false;
        thumbnail = texture;
        return true;
    }

    bool TryDecode(string file, [NotNullWhen(true)] out Texture2D? texture, [NotNullWhen(false)] out string? error)
    {
        if (Texture2D.TryLoadPng(file, name, out texture, out error)) return true;
        error = $"{file}: {error}";
        return false;
    }
}
