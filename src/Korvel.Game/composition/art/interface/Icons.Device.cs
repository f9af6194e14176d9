using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_vibration = Icon("icon-vibration", Buzzing);
    static readonly Lazy<UISprite> s_vibrationOff = Icon("icon-vibration-off", p => Struck(p, Buzzing(p)));
    static readonly Lazy<UISprite> s_hand = Icon("icon-hand", p =>
    {
        // A hand pointing up with its index finger, the other fingers folded into the palm.
        float finger = ShapeMask.Segment(p, new Vector2(52f, 22f), new Vector2(52f, 70f)) - 11f;
        float palm = ShapeMask.RoundedBox(p, new Vector2(70f, 88f), new Vector2(30f, 26f), 16f);
        float knuckles = MathF.Min(MathF.Min(ShapeMask.Circle(p, new Vector2(72f, 62f), 10f), ShapeMask.Circle(p, new Vector2(90f, 66f), 9.5f)),
            ShapeMask.Circle(p, new Vector2(104f, 74f), 8.5f));
        float thumb = ShapeMask.Segment(p, new Vector2(34f, 84f), new Vector2(48f, 100f)) - 10f;
        float cuff = ShapeMask.RoundedBox(p, new Vector2(72f, 118f), new Vector2(24f, 6f), 4f);
        float hand = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
        // Thin gaps between the folded fingers, so the fist reads at small sizes.
        float gaps = MathF.Min(ShapeMask.Segment(p, new Vector2(81f, 52f), new Vector2(80f, 70f)), ShapeMask.Segment(p, new Vector2(98f, 58f), new Vector2(96f, 74f))) - 1.5f;
        return MathF.Min(MathF.Max(hand, -gaps), cuff);
    });
    static readonly Lazy<UISprite> s_gift = Icon("icon-gift", p =>
    {
        float box = ShapeMask.RoundedBox(p, new Vector2(64f, 88f), new Vector2(38f, 26f), 6f);
        float lid = ShapeMask.RoundedBox(p, new Vector2(64f, 56f), new Vector2(46f, 11f), 6f);
        // The ribbon shows as gaps between the lid and the box and down the middle.
        float gaps = MathF.Min(MathF.Abs(p.X - 64f) - 5f, MathF.Abs(p.Y - 69.5f) - 2.5f);
        float parcel = MathF.Max(MathF.Min(box, lid), -gaps);
        float bow = MathF.Min(Arc(p, new Vector2(48f, 34f), 12f, 0.4f, MathF.Tau - 0.8f), Arc(p, new Vector2(80f, 34f), 12f, MathF.PI + 0.4f, MathF.Tau - 0.8f)) - Fine;
        return MathF.Min(parcel, bow);
    });
    static readonly Lazy<UISprite> s_lock = Icon("icon-lock", p =>
    {
        float shackle = MathF.Min(Arc(p, new Vector2(64f, 50f), 22f, MathF.PI, MathF.PI), Path(p, [new(42f, 50f), new(42f, 62f)]));
        shackle = MathF.Min(shackle, Path(p, [new(86f, 50f), new(86f, 62f)])) - Line;
        float body = ShapeMask.RoundedBox(p, new Vector2(64f, 86f), new Vector2(38f, 30f), 12f);
        float keyhole = MathF.Min(ShapeMask.Circle(p, new Vector2(64f, 80f), 8f), ShapeMask.Segment(p, new Vector2(64f, 80f), new Vector2(64f, 98f)) - 4f);
        return MathF.Min(shackle, MathF.Max(body, -keyhole));
    });

    /// <summary>A phone buzzing: vibration.</summary>
    public static UISprite vibration => s_vibration.Value;

    /// <summary>The buzzing phone, struck through: no vibration.</summary>
    public static UISprite vibrationOff => s_vibrationOff.Value;

    /// <summary>A hand pointing up with its index finger, for hints that show where to press.</summary>
    public static UISprite hand => s_hand.Value;

    /// <summary>A gift box with a bow: the upgrade that reveals a decoration.</summary>
    public static UISprite gift => s_gift.Value;

    /// <summary>A padlock: locked.</summary>
    public static UISprite padlock => s_lock.Value;

    static float Buzzing(Vector2 p)
    {
        float body = ShapeMask.RoundedBox(p, s_centre, new Vector2(22f, 40f), 10f);
        float screen = ShapeMask.RoundedBox(p, s_centre + new Vector2(0f, -3f), new Vector2(13f, 27f), 3f);
        float phone = MathF.Max(body, -screen);
        float button = ShapeMask.Circle(p, s_centre + new Vector2(0f, 32f), 4f);
        // Short zigzags on either side: the buzz.
        float left = Path(p, [new(20f, 40f), new(12f, 52f), new(20f, 64f), new(12f, 76f), new(20f, 88f)]);
        float right = Path(p, [new(108f, 40f), new(116f, 52f), new(108f, 64f), new(116f, 76f), new(108f, 88f)]);
        return MathF.Min(MathF.Min(phone, button), MathF.Min(left, right) - Fine);
    }
}
