using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.UI;

/// <summary>Builds the loading screen of the start-up scene.</summary>
internal static class LoadingScreenBuilder
{
    /// <summary>The loading screen: on a canvas over every other, kept across scenes, with the splash picture and a loader.</summary>
    public static LoadingScreen Build(Runtime runtime, UISprite splash)
    {
        Canvas canvas = UiKit.Canvas(runtime, "LoadingScreen", sortingOrder: 100);
        LoadingScreen screen = canvas.gameObject.AddComponent<LoadingScreen>();
        screen.m_viewPortBack = UiKit.Image(UiKit.Fill("Back", canvas.transform), null, Palette.paperShade, raycastTarget: true);
        RectTransform front = UiKit.Fill("Front", canvas.transform);
        screen.m_viewPortFront = UiKit.Image(front, splash, Color.white);
        screen.m_viewPortFront.preserveAspect = true;
        screen.m_viewPortFront.gameObject.SetActive(false);
        screen.m_viewPortBack.gameObject.SetActive(false);
        screen.m_splashScreen = splash;

        RectTransform loader = UiKit.Rect("Loader", canvas.transform, new Vector2(600f, 300f));
        UiKit.Image(UiKit.Fill("Veil", loader.transform, inset: -4000f), null, Palette.dim, raycastTarget: true);
        UiKit.Spinner("Spinner", loader.transform, 110f, new Vector2(0f, 60f));
        screen.m_loadingText = UiKit.Text("Text", loader.transform, "", new Vector2(600f, 100f), new Vector2(0f, -70f), 50f, Palette.paper);
        // Armed once the splash is over.
        loader.gameObject.SetActive(false);
        screen.m_loader = loader.gameObject;
        return screen;
    }
}
