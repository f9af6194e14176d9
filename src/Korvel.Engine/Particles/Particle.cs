using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Particles;

/// <summary>A live particle as drawn this frame, in the local space of its system's object.</summary>
public struct Particle
{
    internal Vector3 m_velocity;
    internal float m_age;
    internal float m_lifetime;
    internal float m_startSize;

    /// <summary>Position in the system's local space.</summary>
    public Vector3 position { readonly get; internal set; }

    /// <summary>Width and height of the particle's square, in local units.</summary>
    public float size { readonly get; internal set; }

    /// <summary>Turn about the viewing axis, in degrees, counter-clockwise.</summary>
    public float rotation { readonly get; internal set; }

    /// <summary>Colour, the system's tint included.</summary>
    public Color color { readonly get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public readonly float age => m_age;

    /// <summary>Velocity in local units per second.</summary>
    public readonly Vector3 velocity => m_velocity;
}
