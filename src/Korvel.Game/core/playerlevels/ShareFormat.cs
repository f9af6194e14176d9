namespace Korvel.PlayerLevels;

/// <summary>
/// A shared level is one PNG file: its image is the sheet's front face, so that any viewer shows it, and two private
/// chunks before its end carry the rest. "crLv" holds the level's description, UTF-8 JSON of <see cref="ShareDescription"/>
/// (format, name, tint, folds in units of the image's width, the maker's best score, and the back's colour when the
/// back is one colour); "crBk", present when the back is a picture, holds that picture as a PNG file of the image's
/// size, each pixel the paper behind the front's pixel there.
/// </summary>
internal static class ShareFormat
{
    /// <summary>The version of the description this game writes and reads.</summary>
    public const int Version = 1;

    /// <summary>Ancillary, private, safe to copy: viewers and editors skip it and keep it.</summary>
    public const string DescriptionChunk = "crLv", BackChunk = "crBk";

    /// <summary>The largest file taken, read whole only once its size is known.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>The longest side of either picture.</summary>
    public const int MaxSide = 4096;

    /// <summary>The longest description: eight folds and a name take well under a kilobyte.</summary>
    public const int MaxDescriptionBytes = 16 << 10;
}
