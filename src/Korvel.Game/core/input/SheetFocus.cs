using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.InputControllers;

/// <summary>
/// The sheet as a stop of the keyboard's and the pad's focus on the screens of play, where it is the first one.
/// While a sheet stop has the focus the press keys and the directions are the sheet's: the focus navigator leaves
/// them to the game, and Tab (or a shoulder) moves on to the buttons. The ring goes round the sheet as drawn.
/// </summary>
public sealed class SheetFocus : Component, IFocusTarget
{
    // Set by the scene author.
    internal MeshRenderer m_paper = null!;
    internal Camera m_camera = null!;

    /// <summary>The keys and the pad are the sheet's now in <paramref name="runtime"/>: a sheet stop has the focus, or no focus navigator runs.</summary>
    public static bool HasKeys(Runtime runtime) => runtime.focusNavigator is not { } navigator || navigator.focused is SheetFocus;

    /// <inheritdoc/>
    public Rect? focusRect
    {
        get
        {
            if (!m_paper.isActiveAndEnabled || !m_camera.isActiveAndEnabled) return null;
            Bounds box = m_paper.bounds;
            if (box.size.X <= 0f || box.size.Y <= 0f) return null;
            Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            for (int corner = 0; corner < 8; corner++)
            {
                var world = new Vector3((corner & 1) == 0 ? box.min.X : box.max.X, (corner & 2) == 0 ? box.min.Y : box.max.Y, (corner & 4) == 0 ? box.min.Z : box.max.Z);
                Vector3 screen = m_camera.WorldToScreenPoint(world);
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }
}
