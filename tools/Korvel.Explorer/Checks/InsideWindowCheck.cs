using System.Globalization;
using Korvel.Engine.Gui;

namespace Korvel.Explorer.Checks;

/// <summary>
/// Every element that shows lies inside the window. An element may slide or grow across the edge on its way in or out
/// (a bar, a popup's punch): only one that stays out for a second is wrong. A bar put away lies beyond the edge.
/// </summary>
sealed class InsideWindowCheck : Check
{
    const int FramesOut = 60;
    const float Slack = 1f;

    Dictionary<Graphic, int> m_out = new();
    Dictionary<Graphic, int> m_next = new();

    public override string name => "inside the window";

    public override string? After(GameView view)
    {
        (int width, int height) = view.screen;
        string? fault = null;
        m_next.Clear();
        foreach ((Graphic graphic, Rect rect) in view.VisibleElements())
        {
            if (view.PutAway(graphic) || rect.xMin >= -Slack && rect.yMin >= -Slack && rect.xMax <= width + Slack && rect.yMax <= height + Slack) continue;
            int frames = m_out.GetValueOrDefault(graphic) + 1;
            m_next[graphic] = frames;
            if (frames >= FramesOut && fault is null)
                fault = string.Create(CultureInfo.InvariantCulture,
                    $"{GameView.PathOf(graphic)} lies outside the {width}x{height} window, at x {rect.xMin:0} to {rect.xMax:0}, y {rect.yMin:0} to {rect.yMax:0}, on {view.Describe()}");
        }
        (m_out, m_next) = (m_next, m_out);
        return fault;
    }
}
