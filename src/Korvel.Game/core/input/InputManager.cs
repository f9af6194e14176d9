using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.InputControllers;

/// <summary>Scene-wide access to one <see cref="SlideArea"/>, scaled by a sensitivity.</summary>
public sealed class InputManager : Component
{
    internal SlideArea m_slideArea = null!;
    internal float m_sensitivity = 1f;

    /// <summary>The live instance.</summary>
    public static InputManager? singleton { get; set; }

    /// <summary>The instance's sensitivity factor.</summary>
    public static float sensitivity
    {
        get => singleton!.m_sensitivity;
        set => singleton!.m_sensitivity = value;
    }

    /// <summary>This frame's movement times the sensitivity.</summary>
    public static Vector2 moveDelta => singleton!.m_slideArea.delta * singleton.m_sensitivity;

    /// <summary>A pointer is pressed on the slide area.</summary>
    public static bool isMoving => singleton!.m_slideArea.isMoving;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (singleton.IsAlive())
        {
            runtime.Destroy(gameObject);
            return;
        }
        singleton = this;
    }
}
