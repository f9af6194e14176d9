using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Decor;

/// <summary>
/// One textured quad of a decoration: its picture covers ±<paramref name="half"/> art units around
/// <paramref name="centre"/> and is painted the first time it is needed, once per run. A part that spins turns about
/// its centre at <paramref name="spin"/> × 70 degrees a second, counter-clockwise when positive.
/// </summary>
internal sealed class DecorPart(string name, Vector2 half, Action<SoftCanvas> paint, Vector2 centre = default, float spin = 0f)
{
    /// <summary>
    /// Texture pixels per art unit: about one per screen pixel on a 720-pixel-high window; taller windows draw them a
    /// little larger, which their soft shapes bear well.
    /// </summary>
    public const float PixelsPerUnit = 4f;

    Texture2D? m_texture;

    public string name { get; } = name;
    public Vector2 half { get; } = half;
    public Vector2 centre { get; } = centre;
    public float spin { get; } = spin;

    /// <summary>The picture, painted on first use.</summary>
    public Texture2D texture => m_texture ??= Paint();

    public bool isPainted => m_texture is not null;

    /// <summary>Paints the picture anew.</summary>
    internal Texture2D Paint()
    {
        var canvas = new SoftCanvas(half, PixelsPerUnit);
        paint(canvas);
        return canvas.ToTexture("decor_" + name);
    }
}

/// <summary>A decoration: its parts from the bottom layer up.</summary>
internal sealed record DecorPiece(string name, DecorPart[] parts);
