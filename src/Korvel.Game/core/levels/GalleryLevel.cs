using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>One level: a two-sided picture printed on the sheet, its tint, the face swap and the folds to make.</summary>
/// <remarks>
/// A level read from its folder keeps only its description in memory: the picture is decoded and traced when it is
/// first asked for and dropped again by <see cref="ReleasePicture"/>, so the campaign costs nothing per level until
/// a level is played.
/// </remarks>
public sealed class GalleryLevel
{
    Sprite? m_levelTexture;
    string? m_pictureError;
    Texture2D? m_thumbnail;
    bool m_thumbnailFailed;
    Task<(Sprite? sprite, string? error)>? m_loadingAhead;

    /// <summary>Both faces side by side (front left, back right) with their outline mesh; decoded on first use.</summary>
    /// <exception cref="CampaignException">When the level's picture cannot make a sheet.</exception>
    public Sprite levelTexture
    {
        get => TryLoadPicture(out string? error) ? m_levelTexture! : throw new CampaignException(error);
        set => m_levelTexture = value;
    }

    /// <summary>Tint of the sheet's material.</summary>
    public Color color = Color.white;

    /// <summary>Samples the picture shifted by half its width, which swaps the faces.</summary>
    public bool reverse;

    /// <summary>The prescribed folds, in playing order.</summary>
    public List<Fold> folds = new();

    /// <summary>The files the picture comes from; none for a level built in code, which keeps its sprite.</summary>
    internal LevelPicture? picture { get; init; }

    /// <summary>The picture is decoded and in memory.</summary>
    public bool isPictureLoaded => m_levelTexture is not null;

    /// <summary>The picture was read and cannot make a sheet.</summary>
    public bool hasBrokenPicture => m_pictureError is not null;

    /// <summary>
    /// Decodes and traces the picture unless it is in memory already; false, with the reason naming the file, when it
    /// cannot make a sheet. A picture that failed once is not read again.
    /// </summary>
    public bool TryLoadPicture([NotNullWhen(false)] out string? error)
    {
        error = m_pictureError;
        if (m_levelTexture is not null) return true;
        if (error is not null) return false;
        if (picture is null)
        {
            error = m_pictureError = "GalleryLevel - the level has neither a sprite nor a picture file";
            return false;
        }
        (Sprite? sprite, string? failure) = m_loadingAhead?.GetAwaiter().GetResult() ?? Load(picture);
        m_loadingAhead = null;
        if (sprite is not null)
        {
            m_levelTexture = sprite;
            return true;
        }
        // The picture gives a reason whenever it gives no sprite.
        error = m_pictureError = failure!;
        return false;
    }

    /// <summary>
    /// Starts decoding and tracing the picture on a worker thread, unless it is in memory, known broken or under way
    /// already; the next <see cref="TryLoadPicture"/> takes the result, waiting for it if need be.
    /// </summary>
    public void LoadPictureAhead()
    {
        if (m_levelTexture is not null || m_pictureError is not null || m_loadingAhead is not null || picture is not { } files) return;
        m_loadingAhead = Task.Run(() => Load(files));
    }

    static (Sprite? sprite, string? error) Load(LevelPicture files) =>
        files.TryLoad(out Sprite? sprite, out string? error) ? (sprite, null) : (null, error);

    /// <summary>Drops the decoded picture of a level read from its folder (the next use decodes it again); a level built in code keeps it.</summary>
    public void ReleasePicture()
    {
        if (picture is not null) m_levelTexture = null;
    }

    /// <summary>
    /// The picture at button size, both faces side by side like the full picture; read on first use and kept until
    /// <see cref="ReleaseThumbnail"/>. A level built in code shows its full picture. None when the level's folder
    /// names no small copy or it cannot be read (logged once).
    /// </summary>
    public Texture2D? thumbnail
    {
        get
        {
            if (picture is null) return m_levelTexture?.texture;
            if (m_thumbnail is not null || m_thumbnailFailed) return m_thumbnail;
            if (!picture.TryLoadThumbnail(out m_thumbnail, out string? error))
            {
                m_thumbnailFailed = true;
                Log.Error($"GalleryLevel - {error}; the level's button shows no picture");
            }
            return m_thumbnail;
        }
    }

    /// <summary>Drops the thumbnail read from the level's folder; the next use reads it again.</summary>
    public void ReleaseThumbnail() => m_thumbnail = null;

    /// <summary>One prescribed fold.</summary>
    public sealed class Fold
    {
        /// <summary>The full displacement of the sheet's edge that the fold asks for, in plane units.</summary>
        public Vector2 foldDirection;

        /// <summary>Length of the dotted guide along the crease.</summary>
        public float dotsLength = 1.0f;
    }
}
