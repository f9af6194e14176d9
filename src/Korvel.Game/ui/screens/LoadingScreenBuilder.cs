using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.UI;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>A canvas of its own drawn over <paramref name="sortingOrder"/> lower ones, with the event system the pointer needs.</summary>
    public static Canvas Canvas(Runtime runtime, string name, int sortingOrder)
    {
        SceneObject root = runtime.CreateObject(name);
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The loading screen: on a canvas over every other, kept across scenes, with the splash picture and a loader.</summary>
    public static LoadingScreen LoadingScreen(Runtime runtime, UISprite splash)
    {
        Canvas canvas = Canvas(runtime, "LoadingScreen", sortingOrder: 100);
        LoadingScreen screen = canvas.gameObject.AddComponent<LoadingScreen>();
        screen.m_viewPortBack = Image(Fill("Back", canvas.transform), null, Palette.paperShade, raycastTarget: true);
        RectTransform front = Fill("Front", canvas.transform);
        screen.m_viewPortFront = Image(front, splash, Color.white);
        screen.m_viewPortFront.preserveAspect = true;
        screen.m_viewPortFront.gameObject.SetActive(false);
        screen.m_viewPortBack.gameObject.SetActive(false);
        screen.m_splashScreen = splash;

        RectTransform loader = Rect("Loader", canvas.transform, new Vector2(600f, 300f));
        Image(Fill("Veil", loader.transform, inset: -4000f), null, Palette.dim, raycastTarget: true);
        RectTransform spinner = Rect("Spinner", loader.transform, new Vector2(110f), new Vector2(0f, 60f));
        Image ring = Image(spinner, UiSprites.circle, Palette.coral);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        spinner.gameObject.AddComponent<Rotation>().rotation = new Vector3(0f, 0f, -3.5f);
        screen.m_loadingText = Text("Text", loader.transform, "", new Vector2(600f, 100f), new Vector2(0f, -70f), 50f, Palette.paper);
        // Armed once the splash is over.
        loader.gameObject.SetActive(false);
        screen.m_loader = loader.gameObject;
        return screen;
    }

    /// <summary>The black veil, over the scene's screens.</summary>
    public static BlackScreen BlackScreen(Transform canvas)
    {
        RectTransform rect = Fill("BlackScreen", canvas);
        BlackScreen screen = rect.gameObject.AddComponent<BlackScreen>();
        Image(Fill("Veil", rect.transform), null, Color.black, raycastTarget: true);
        return screen;
    }
}
