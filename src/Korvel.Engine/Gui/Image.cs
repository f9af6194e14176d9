using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine slices: the corners keep their size, the edges and centre stretch, so rounded panels stay crisp.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>Around the centre, from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>A picture or a plain colour in a rectangle: simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    UISprite? m_sprite;
    ImageType m_type;
    FillMethod m_fillMethod = FillMethod.Horizontal;
    int m_fillOrigin;
    float m_fillAmount = 1f;
    bool m_fillClockwise = true;
    bool m_preserveAspect;

    /// <summary>The picture; none draws the plain colour.</summary>
    public UISprite? sprite { get => m_sprite; set => Set(ref m_sprite, value); }

    /// <summary>How the picture fills the rectangle.</summary>
    public ImageType type { get => m_type; set => Set(ref m_type, value); }

    /// <summary>The direction a filled image grows in.</summary>
    public FillMethod fillMethod { get => m_fillMethod; set => Set(ref m_fillMethod, value); }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get => m_fillOrigin; set => Set(ref m_fillOrigin, value); }

    /// <summary>The drawn part of a filled image, from 0 to 1.</summary>
    public float fillAmount { get => m_fillAmount; set => Set(ref m_fillAmount, Math.Clamp(value, 0f, 1f)); }

    /// <summary>A radial fill turns clockwise.</summary>
    public bool fillClockwise { get => m_fillClockwise; set => Set(ref m_fillClockwise, value); }

    /// <summary>A simple image keeps its picture's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get => m_preserveAspect; set => Set(ref m_preserveAspect, value); }

    /// <inheritdoc/>
    public override void Populate(UIMesh mesh, Color tint)
    {
        mesh.UseTexture(m_sprite?.texture);
        Rect rect = rectTransform.rect;
        Rect uv = m_sprite?.uv ?? new Rect(0f, 0f, 1f, 1f);
        switch (m_type)
        {
            case ImageType.Sliced when m_sprite is not null:
                ImageGeometry.Sliced(mesh, rectTransform.m_toScreen, rect, m_sprite, tint);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(mesh, rectTransform.m_toScreen, rect, uv, m_fillMethod, m_fillOrigin, m_fillAmount, m_fillClockwise, tint);
                break;
            default:
                if (m_preserveAspect && m_sprite is not null) rect = ImageGeometry.Fit(rect, m_sprite.aspect);
                ImageGeometry.Quad(mesh, rectTransform.m_toScreen, rect, uv, tint);
                break;
        }
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }
}
