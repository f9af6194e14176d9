using System.Numerics;

namespace Korvel.Engine.Rendering;

/// <summary>How a mesh is drawn: colour (with alpha), texture, texture offset and tiling, culling and blending.</summary>
public sealed class Material(string name = "")
{
    /// <summary>The material's name.</summary>
    public string name { get; set; } = name;

    /// <summary>Tint multiplied with the texture; its alpha drives transparency.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The texture; none draws the plain colour.</summary>
    public Texture2D? mainTexture { get; set; }

    /// <summary>Added to the texture coordinates.</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Multiplies the texture coordinates.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Triangles seen from behind are not drawn.</summary>
    public bool cullBackFaces { get; set; } = true;

    /// <summary>Drawn after the opaque meshes, blended by alpha, farthest first.</summary>
    public bool transparent { get; set; }

    /// <summary>A separate material with the same settings (the texture is shared).</summary>
    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Alpha of <see cref="color"/>.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}
