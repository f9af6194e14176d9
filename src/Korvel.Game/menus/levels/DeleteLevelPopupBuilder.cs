using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The question asked before one of My levels is deleted: keep or delete.</summary>
internal static class DeleteLevelPopupBuilder
{
    public static DeleteLevelPopup Build(Transform canvas)
    {
        DeleteLevelPopup popup = UiKit.Question<DeleteLevelPopup>("DeleteLevelPopup", canvas, "Delete this level?", "", "Keep", "Delete", Icons.bin);
        popup.m_message = popup.gameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.gameObject.name == "Message");
        return popup;
    }
}
