using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.UI;

/// <summary>Builds the black veil of the transitions within a scene.</summary>
internal static class BlackScreenBuilder
{
    /// <summary>The black veil, over the scene's screens.</summary>
    public static BlackScreen Build(Transform canvas)
    {
        RectTransform rect = UiKit.Fill("BlackScreen", canvas);
        BlackScreen screen = rect.gameObject.AddComponent<BlackScreen>();
        UiKit.Image(UiKit.Fill("Veil", rect.transform), null, Color.black, raycastTarget: true);
        return screen;
    }
}
