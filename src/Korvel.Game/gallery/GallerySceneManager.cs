using Korvel.Scene;
using Korvel.UI;

namespace Korvel.Gallery;

/// <summary>Opens the gallery's panel with both bars and a popup over it; leaving the root panel quits.</summary>
public sealed class GallerySceneManager : ASceneManager
{
    /// <inheritdoc/>
    protected override void Start()
    {
        AUIManager ui = UI!;
        ui.OpenPanel<GalleryPanel>();
        InformationPopup popup = ui.OpenPopup<InformationPopup>();
        popup.title = "Hello!";
        popup.message = "An information popup over the panel. Close it, or press Escape.";
        SetSceneReady();
    }

    /// <inheritdoc/>
    public override void OnQuit() => ApplicationManager.Quit();
}
