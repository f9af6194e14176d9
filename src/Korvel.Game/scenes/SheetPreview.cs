using Korvel.Engine.Input;
using Korvel.Engine.Scene;

namespace Korvel.Scenes;

/// <summary>Shows one level's sheet flat with its guide; the key S plays the level's solution.</summary>
internal sealed class SheetPreview : Component
{
    internal MeshFolder m_folder = null!;
    internal GalleryLevel m_level = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_folder.Setup(m_level);
        m_folder.ShowHelpLine();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!input.GetKeyDown(Key.S)) return;
        StopAllCoroutines();
        StartCoroutine(m_folder.ShowFold());
    }
}
