using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>
/// A picture for an image: a region of a texture (uv, v up), the border kept unstretched when the image is sliced
/// (in texture pixels), and how many texture pixels make one canvas unit.
/// </summary>
public sealed record UISprite(Texture2D texture, Rect uv, RectOffset border = default, float pixelsPerUnit = 1f)
{
    /// <summary>The whole texture, no border.</summary>
    public UISprite(Texture2D texture) : this(texture, new Rect(0f, 0f, 1f, 1f)) { }

    /// <summary>The sprite's name: its texture's.</summary>
    public string name => texture.name;

    /// <summary>Width over height of the region, in texture pixels.</summary>
    public float aspect => uv.width * texture.width / (uv.height * texture.height);
}
