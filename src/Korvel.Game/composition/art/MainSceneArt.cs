using Korvel.Composition.Art.Interface;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>
/// The main scene's pictures, painted once a run and shared by every build of the scene: on a worker thread while the
/// window opens (see <see cref="PaintAll"/>), or by the first build that asks for them.
/// </summary>
internal static class MainSceneArt
{
    static readonly Lazy<Texture2D> s_grain = new(FeltArt.Grain);
    static readonly Lazy<Texture2D> s_vignette = new(FeltArt.Vignette);
    static readonly Lazy<Texture2D> s_flapShading = new(SheetArt.FlapShading);
    static readonly Lazy<Texture2D> s_guideDots = new(SheetArt.GuideDots);
    static readonly Lazy<Texture2D> s_arrow = new(SheetArt.Arrow);
    static readonly Lazy<Texture2D> s_basketFront = new(BasketArt.Front);
    static readonly Lazy<Texture2D> s_basketInside = new(BasketArt.Inside);

    /// <summary>The repeating felt of the table top.</summary>
    public static Texture2D grain => s_grain.Value;

    /// <summary>The darkening towards the edges of the view.</summary>
    public static Texture2D vignette => s_vignette.Value;

    /// <summary>The shading drawn across a flap being folded.</summary>
    public static Texture2D flapShading => s_flapShading.Value;

    /// <summary>The dots of the fold guide.</summary>
    public static Texture2D guideDots => s_guideDots.Value;

    /// <summary>The arrow of the fold guide and of the end-of-level prompt.</summary>
    public static Texture2D arrow => s_arrow.Value;

    /// <summary>The woven front of the basket.</summary>
    public static Texture2D basketFront => s_basketFront.Value;

    /// <summary>The inside of the basket, behind the sheet.</summary>
    public static Texture2D basketInside => s_basketInside.Value;

    /// <summary>Paints, on the calling thread, every picture of the scene not painted yet, then the interface's sprites and icons.</summary>
    public static void PaintAll()
    {
        // Asking for a picture paints it.
        Texture2D[] scene = [grain, vignette, flapShading, guideDots, arrow, basketFront, basketInside];
        UISprite[] screens =
        [
            UiSprites.panel, UiSprites.shadow, UiSprites.circle, UiSprites.shine,
            Icons.play, Icons.gear, Icons.coin, Icons.coinGold, Icons.star, Icons.arrowLeft, Icons.arrowRight, Icons.restart,
            Icons.back, Icons.home, Icons.soundOn, Icons.soundOff, Icons.music, Icons.musicOff, Icons.vibration,
            Icons.vibrationOff, Icons.hand, Icons.gift, Icons.padlock, Icons.badge, Icons.sparkle, Icons.check, Icons.close,
        ];
    }
}
