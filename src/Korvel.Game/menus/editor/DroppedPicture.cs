using System.Diagnostics.CodeAnalysis;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;
using Korvel.Engine.Services;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// A picture file dropped onto the editor, read as untrusted input: a regular PNG file of at most the share file's size
/// and sides, every chunk checked before the decoder sees it. A refusal is one line for the player and one warning line
/// in the log.
/// </summary>
public static class DroppedPicture
{
    /// <summary>The pixels of the PNG picture at <paramref name="path"/>, or the line to show the player why it cannot be used.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out Texture2D? picture, [NotNullWhen(false)] out string? message)
    {
        picture = null;
        string? reason;
        try
        {
            byte[] bytes = BoundedFile.ReadAllBytes(path, ShareFormat.MaxFileBytes);
            if (PngFile.TryRead(bytes, ShareFormat.MaxSide, out PngFile? png, out reason) && png.TryDecode(Path.GetFileName(path), out picture, out reason))
            {
                message = null;
                return true;
            }
        }
        catch (InvalidDataException e)
        {
            reason = e.Message.StartsWith("empty", StringComparison.Ordinal) ? "it is empty, or not a file" : $"the file is larger than {ShareFormat.MaxFileBytes >> 20} MB";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : "the file cannot be read";
            Log.Warning($"DroppedPicture - {Log.Quote(path)}: {e.Message}");
            message = Refusal(reason);
            return false;
        }
        Log.Warning($"DroppedPicture - {Log.Quote(path)}: {reason}");
        message = Refusal(reason);
        return false;
    }

    static string Refusal(string reason) => $"This file cannot be used as a picture: {reason}";
}
