using System.Collections;
using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel;

/// <summary>
/// One level's button on the level selection: the level's picture in its colour, its number and the stars earned.
/// It works out its level from its place among its siblings and the page shown, and announces a click.
/// </summary>
public sealed class GalleryLevelButtonBehaviour : Component
{
    // A level beyond the player's level counter and without a star shows its picture this opaque: it can be played,
    // it was not reached.
    internal const float UnreachedAlpha = 0.7f;

    // Reading a thumbnail from disk takes about a millisecond: a page reads its pictures a few a frame, in order, so
    // that turning a page never holds up a frame for all fifteen.
    internal const int PicturesPerFrame = 3;

    /// <summary>A level button was clicked, with the index of its level in the campaign.</summary>
    public static event Action<int>? launchLevel;

    // Set by the scene author.
    internal PushButton m_button = null!;
    internal Image m_levelImage = null!;
    internal Image[] m_stars = [];
    internal Label m_levelNumber = null!;

    int m_levelIndex;
    GalleryLevel? m_shownLevel;

    /// <inheritdoc/>
    protected override void Start() => m_button.onClick += StartLevel;

    /// <inheritdoc/>
    protected override void OnDestroy() => m_button.onClick -= StartLevel;

    /// <inheritdoc/>
    protected override void OnEnable() => GetLevelAndRank();

    // A page that is not on screen keeps no thumbnail in memory.
    /// <inheritdoc/>
    protected override void OnDisable()
    {
        m_shownLevel?.ReleaseThumbnail();
        m_shownLevel = null;
    }

    /// <summary>
    /// Finds the button's level from its position and the page and shows the stars earned on it; the level's picture
    /// follows within a few frames, later for the buttons further down the page.
    /// </summary>
    public void GetLevelAndRank()
    {
        GameDatas datas = ApplicationManager.datas;
        m_levelIndex = transform.GetSiblingIndex() + datas.levelSelectionPage * LevelSelectionPanel.LevelsPerPage;
        GalleryLevel level = ApplicationManager.assets.levels[m_levelIndex];
        int rank = datas.levelRanks[m_levelIndex];
        for (int i = 0; i < rank && i < m_stars.Length; i++) m_stars[i].gameObject.SetActive(true);

        bool reached = m_levelIndex <= datas.level || rank > 0;
        m_levelImage.color = level.color.WithAlpha(level.color.a * (reached ? 1f : UnreachedAlpha));
        m_levelNumber.text = (m_levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        m_levelImage.enabled = false;
        StartCoroutine(ShowPicture(level, transform.GetSiblingIndex() / PicturesPerFrame));
    }

    IEnumerator ShowPicture(GalleryLevel level, int framesToWait)
    {
        for (int i = 0; i < framesToWait; i++) yield return null;
        Texture2D? thumbnail = level.thumbnail;
        m_shownLevel = level;
        if (thumbnail is null) yield break;
        m_levelImage.sprite = new UISprite(thumbnail, FaceUp(level));
        m_levelImage.enabled = true;
    }

    /// <summary>Announces the click with the button's level.</summary>
    public void StartLevel() => launchLevel?.Invoke(m_levelIndex);

    /// <summary>The part of a level's picture, which holds both faces side by side, that the sheet shows when the level starts.</summary>
    internal static Rect FaceUp(GalleryLevel level) => new(level.reverse ? 0.5f : 0f, 0f, 0.5f, 1f);
}
