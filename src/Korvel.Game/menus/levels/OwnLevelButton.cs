using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>One level of My levels: its picture, its name and the stars earned on it; a click plays it, and its own buttons edit, share or delete it.</summary>
public sealed class OwnLevelButton : Component
{
    const float NameSize = 50f;

    // Set by the scene author.
    internal PushButton m_button = null!;
    internal Image m_levelImage = null!;
    internal Label m_name = null!;
    internal Label m_origin = null!;
    internal Image[] m_stars = [];
    internal PushButton m_editButton = null!;
    internal PushButton m_shareButton = null!;
    internal PushButton m_deleteButton = null!;

    MyLevelsPanel m_panel = null!;
    StoredLevel m_level = null!;

    /// <summary>The level shown.</summary>
    public StoredLevel level => m_level;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_button.onClick += Play;
        m_editButton.onClick += Edit;
        m_shareButton.onClick += Share;
        m_deleteButton.onClick += Delete;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_button.onClick -= Play;
        m_editButton.onClick -= Edit;
        m_shareButton.onClick -= Share;
        m_deleteButton.onClick -= Delete;
    }

    // A page that is not on screen keeps no thumbnail in memory.
    /// <inheritdoc/>
    protected override void OnDisable() => m_level?.level.ReleaseThumbnail();

    /// <summary>Fills the button in for <paramref name="level"/>, listed on <paramref name="panel"/>.</summary>
    public void Show(MyLevelsPanel panel, StoredLevel level)
    {
        m_panel = panel;
        m_level = level;
        GalleryLevel played = level.level;
        m_name.text = level.name;
        UiKit.FitOnOneLine(m_name, NameSize);
        m_origin.text = level.madeHere ? "Made by you" : "Shared with you";
        for (int i = 0; i < m_stars.Length; i++) m_stars[i].gameObject.SetActive(i < level.progress.stars);
        m_shareButton.gameObject.SetActive(level.canShare);
        m_levelImage.color = played.color;
        Texture2D? thumbnail = played.thumbnail;
        m_levelImage.enabled = thumbnail is not null;
        if (thumbnail is not null) m_levelImage.sprite = new UISprite(thumbnail, GalleryLevelButtonBehaviour.FaceUp(played));
    }

    void Play() => m_panel.Play(m_level);

    void Edit() => m_panel.Edit(m_level);

    void Share() => m_panel.Share(m_level);

    void Delete() => m_panel.AskToDelete(m_level);
}
