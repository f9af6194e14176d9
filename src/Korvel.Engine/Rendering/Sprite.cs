using System.Numerics;

namespace Korvel.Engine.Rendering;

/// <summary>A picture with an outline mesh: vertex positions in the sprite's local units, texture coordinates and triangles.</summary>
public sealed class Sprite(string name, Texture2D texture, Vector2[] vertices, Vector2[] uv, ushort[] triangles, float pixelsPerUnit)
{
    /// <summary>The sprite's name.</summary>
    public string name { get; } = name;

    /// <summary>The picture.</summary>
    public Texture2D texture { get; } = texture;

    /// <summary>Outline mesh vertices in local units.</summary>
    public Vector2[] vertices { get; } = vertices;

    /// <summary>Texture coordinates of the vertices (v = 0 at the bottom of the picture).</summary>
    public Vector2[] uv { get; } = uv;

    /// <summary>Triangle list, three indices per triangle.</summary>
    public ushort[] triangles { get; } = triangles;

    /// <summary>Pixels of the picture per local unit.</summary>
    public float pixelsPerUnit { get; } = pixelsPerUnit;
}
