using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Explorer;

/// <summary>What a player sees of the game at the end of a frame: the screens, the interface's visible elements, the sheet.</summary>
sealed class GameView(Runtime runtime)
{
    MainSceneUIManager? m_ui;

    public Runtime runtime { get; } = runtime;

    public (int width, int height) screen => runtime.screenSize;

    /// <summary>The main scene's screens, once it is up.</summary>
    public MainSceneUIManager? ui => m_ui.IsAlive() ? m_ui : m_ui = runtime.FindObjectsOfType<MainSceneUIManager>().SingleOrDefault();

    /// <summary>The game controller, once the main scene is up.</summary>
    public GameManager? game => ui is not null && GameManager.Instance.IsAlive() ? GameManager.Instance : null;

    /// <summary>The panel on screen when its object is active.</summary>
    public AUIPanel? panel => ui?.currentPanel is { } current && current.gameObject.activeInHierarchy ? current : null;

    /// <summary>The popups showing, in the manager's order.</summary>
    public IEnumerable<AUIPopup> popups => ui?.m_popups.Where(p => p is not null && p.gameObject.activeInHierarchy).Select(p => p!) ?? [];

    public bool Showing<T>() where T : AUIPanel => panel is T;

    public bool PopupShowing<T>() where T : AUIPopup => popups.OfType<T>().Any();

    /// <summary>The splash is still up.</summary>
    public bool splash => LoadingScreen.isSplashScreenActivated;

    /// <summary>The main menu is on screen with nothing over it: where a player starts from.</summary>
    public bool home => !splash && Showing<MainPanel>() && !popups.Any();

    /// <summary>The screens and the controller's state, in words: "GamePanel under SettingsPopup in PLAY".</summary>
    public string Describe()
    {
        string shown = panel?.GetType().Name ?? "no panel";
        string[] over = popups.Select(p => p.GetType().Name).ToArray();
        if (over.Length > 0) shown += " under " + string.Join(", ", over);
        return game is { } g ? $"{shown} in {g.state}" : shown;
    }

    /// <summary>The interface's graphics that show, with the screen pixels each covers (clipped by the masks above it).</summary>
    public IEnumerable<(Graphic graphic, Rect rect)> VisibleElements()
    {
        foreach (Canvas canvas in runtime.canvases)
        {
            canvas.EnsureLayout();
            foreach (Graphic graphic in canvas.graphics)
            {
                if (!graphic.isActiveAndEnabled || graphic.drawnAlpha < 0.02f) continue;
                Rect rect = Clipped(graphic.rectTransform);
                if (rect.width >= 1f && rect.height >= 1f) yield return (graphic, rect);
            }
        }
    }

    /// <summary>The graphic belongs to a bar that is put away: it slides beyond the window's edge and stays there.</summary>
    public bool PutAway(Graphic graphic)
    {
        if (ui is not { } manager) return false;
        foreach (AUITopCanvas? bar in manager.m_topCanvases)
        {
            if (bar is null || bar.Visible) continue;
            for (Transform? t = graphic.transform; t is not null; t = t.parent)
                if (t == bar.m_containerRect.transform) return true;
        }
        return false;
    }

    /// <summary>Where a point of the table's plane shows on the screen, in pixels.</summary>
    public Vector2 OnScreen(Vector2 world)
    {
        Vector3 screen = Camera.Main(runtime)!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The x, y of the centre of the sheet's drawn box.</summary>
    public Vector2 SheetCentre(GameManager game)
    {
        Vector3 centre = game.meshFolder.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>The middle of what is left of the sheet to fold, on the table.</summary>
    public static Vector2 Middle(MeshFolder folder)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in folder.baseVertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min + max) / 2f;
    }

    /// <summary>A name for <paramref name="graphic"/> a reader finds in the scene: its objects from below the canvas.</summary>
    public static string PathOf(Component graphic)
    {
        var names = new List<string>();
        for (Transform? t = graphic.transform; t is not null && t.gameObject.GetComponent<Canvas>() is null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    static Rect Clipped(RectTransform rect)
    {
        Rect shown = rect.screenRect;
        for (Transform? t = rect.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask>() is null || t.gameObject.GetComponent<RectTransform>() is not { } mask) continue;
            Rect clip = mask.screenRect;
            float xMin = MathF.Max(shown.xMin, clip.xMin), yMin = MathF.Max(shown.yMin, clip.yMin);
            float xMax = MathF.Min(shown.xMax, clip.xMax), yMax = MathF.Min(shown.yMax, clip.yMax);
            shown = Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
        }
        return shown;
    }
}
