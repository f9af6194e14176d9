using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>A level of My levels in play: its result goes to the store's progress, and it is shared through <see cref="LevelSharing"/>.</summary>
public sealed class StoredLevelPlay(LevelStore store, LevelSharing sharing, StoredLevel stored) : IOwnLevel
{
    /// <inheritdoc/>
    public GalleryLevel level => stored.level;

    /// <inheritdoc/>
    public string name => stored.name;

    /// <summary>The level's id in the store.</summary>
    public string id => stored.id;

    /// <inheritdoc/>
    public bool canShare => store.Find(stored.id)?.canShare == true;

    /// <inheritdoc/>
    public void Finished(int score) => store.RecordResult(stored.id, score);

    /// <inheritdoc/>
    public string Share() => sharing.Share(stored.id);
}
