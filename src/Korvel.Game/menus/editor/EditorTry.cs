namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level being made as it was when its maker chose to try it, played as any level is: a finish keeps the maker's
/// score with exactly that state of it, and sharing is open once that score earned a star and nothing changed since.
/// </summary>
internal sealed class EditorTry(EditorPanel panel, LevelEditor editor, LevelSketch tried, GalleryLevel played) : IOwnLevel
{
    /// <summary>The state of the level tried.</summary>
    public LevelSketch sketch => tried;

    /// <inheritdoc/>
    public GalleryLevel level => played;

    /// <inheritdoc/>
    public string name => editor.name;

    /// <inheritdoc/>
    public bool canShare => editor.IsCurrent(tried) && editor.canShare;

    /// <inheritdoc/>
    public void Finished(int score) => panel.Finished(tried, score);

    /// <inheritdoc/>
    public string Share() => panel.Share();
}
