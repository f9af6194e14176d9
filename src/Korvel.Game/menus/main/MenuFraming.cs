using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// While no screen of play shows, makes the paper, as it shows now, as much smaller about the table's centre as it
/// takes to lie between the main menu's title and its row of buttons; the paper stays where it lies and the camera,
/// and with it the basket and the table, stays where play has it. The paper shrinks when play is left, is its own
/// size again at once when a screen of play opens, and a sheet coming into sight on the menu comes at its menu size.
/// </summary>
// After the camera's fit to the window, whose view the menu's rectangles are read in.
[ExecutionOrder(1)]
internal sealed class MenuFraming : Component
{
    internal Camera m_camera = null!;
    internal MeshRenderer m_paper = null!;
    internal SceneObject[] m_playScreens = [];
    internal SceneObject m_menu = null!;
    /// <summary>What the sheet stays below (the title) and above (the buttons) on the menu.</summary>
    internal RectTransform[] m_above = [], m_below = [];
    /// <summary>World units kept free around the sheet.</summary>
    internal float m_margin = 0.03f;
    internal float m_shrinkDuration = 0.35f;

    // The place left for the sheet in world units, as last read from the menu.
    Vector2 m_min, m_max;
    bool m_placeKnown;
    (int, int) m_placeScreen;
    bool m_menuShown;

    bool m_framed;
    bool m_paperShown;
    float m_from;
    float m_elapsed;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool menuShown = m_menu.activeInHierarchy;
        if (menuShown && (!m_menuShown || !m_placeKnown || m_placeScreen != runtime.screenSize)) ReadPlace();
        m_menuShown = menuShown;

        bool paperShown = m_paper.enabled && m_paper.filter?.mesh is { indexCount: > 0 };
        bool wasShown = m_paperShown;
        m_paperShown = paperShown;
        if (PlayScreenShown())
        {
            if (m_framed) Scale(1f);
            m_framed = false;
            return;
        }
        if (!paperShown || !m_placeKnown) return;

        Vector3 at = m_paper.transform.localPosition;
        float target = Fit(m_paper.filter!.mesh!.bounds, new Vector2(at.X, at.Y));
        if (!m_framed)
        {
            m_framed = true;
            // A sheet seen in play shrinks; one coming into sight is at its menu size at once.
            m_from = m_paper.transform.localScale.X;
            m_elapsed = wasShown ? 0f : m_shrinkDuration;
        }
        m_elapsed += time.deltaTime;
        Scale(m_from + (target - m_from) * Easing.Evaluate(Ease.OutCubic, m_elapsed / m_shrinkDuration));
    }

    bool PlayScreenShown()
    {
        foreach (SceneObject screen in m_playScreens)
            if (screen.activeInHierarchy) return true;
        return false;
    }

    // The largest scale, up to its own size, at which the sheet's box, scaled about where the paper lies, keeps within
    // the place on every side. The menu keeps the table's centre, where the paper rests, between its title and buttons.
    float Fit(Bounds sheet, Vector2 at)
    {
        Vector2 above = m_max - at, below = at - m_min;
        float scale = MathF.Min(Limit(above.X, sheet.max.X), Limit(above.Y, sheet.max.Y));
        return MathF.Min(scale, MathF.Min(Limit(below.X, -sheet.min.X), Limit(below.Y, -sheet.min.Y)));
    }

    static float Limit(float edge, float reach) => reach > edge && edge > 0f ? edge / reach : 1f;

    void Scale(float scale) => m_paper.transform.localScale = new Vector3(scale, scale, 1f);

    // Between the lowest edge of what lies above and the highest edge of what lies below, within the view.
    void ReadPlace()
    {
        (int width, int height) = runtime.screenSize;
        float top = height, bottom = 0f;
        foreach (RectTransform rect in m_above)
            if (rect.IsAlive()) top = MathF.Min(top, rect.screenRect.yMin);
        foreach (RectTransform rect in m_below)
            if (rect.IsAlive()) bottom = MathF.Max(bottom, rect.screenRect.yMax);
        Vector2 margin = new(m_margin);
        m_min = OnTable(new Vector2(0f, bottom)) + margin;
        m_max = OnTable(new Vector2(width, top)) - margin;
        m_placeKnown = true;
        m_placeScreen = runtime.screenSize;
    }

    Vector2 OnTable(Vector2 screen)
    {
        Ray ray = m_camera.ScreenPointToRay(screen);
        Vector3 point = ray.GetPoint(-ray.origin.Z / ray.direction.Z);
        return new Vector2(point.X, point.Y);
    }
}
