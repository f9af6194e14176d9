using System.Globalization;
using Korvel.Engine.Core;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Files dropped onto the window, anywhere but on a screen that takes them itself (the editor): each is added to My
/// levels as a shared level, or refused whole, and one message on screen says how that went. Files dropped while the
/// game was starting waited in the input, and are taken with the first frame of the main scene.
/// </summary>
public sealed class DroppedLevels : Component
{
    // Set by the scene author.
    internal MainSceneUIManager m_ui = null!;
    internal LevelStore m_store = null!;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (input.droppedFiles.Count == 0 || m_ui.currentPanel is ITakesDroppedFiles) return;
        string[] dropped = input.TakeDroppedFiles();
        var results = new List<ImportResult>(dropped.Length);
        foreach (string path in dropped) results.Add(LevelShare.Import(m_store, path));
        if (results.Any(r => r.added)) m_ui.GetPanel<MyLevelsPanel>().ShowNewest();
        (string title, string message) = Message(results);
        InformationPopup popup = m_ui.OpenPopup<InformationPopup>();
        popup.title = title;
        popup.message = message;
    }

    static (string title, string message) Message(List<ImportResult> results)
    {
        if (results is [var only]) return (only.added ? "Level added" : "Level not added", only.message);
        int added = results.Count(r => r.added), refused = results.Count - added;
        string title = refused == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{added} levels added")
            : string.Create(CultureInfo.InvariantCulture, $"{added} of {results.Count} files added");
        if (refused == 0) return (title, "They are on My levels, in the level selection.");
        string first = results.First(r => !r.added).message;
        return (title, refused == 1 ? first : string.Create(CultureInfo.InvariantCulture, $"{first} And {refused - 1} more could not be added."));
    }
}
