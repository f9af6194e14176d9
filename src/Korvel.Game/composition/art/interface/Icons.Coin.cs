using System.Numerics;
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_coinGold = new(() =>
    {
        // Pixels as art units, y up: a dark rim round a lit face, an engraved ring and a slot with a lit lower lip.
        var canvas = new SoftCanvas(new Vector2(Size / 2f), 1f);
        var light = new Color(1f, 0.87f, 0.45f);
        var deep = new Color(0.93f, 0.66f, 0.18f);
        var rim = new Color(0.72f, 0.45f, 0.10f);
        canvas.Fill(Shape.Circle(Vector2.Zero, 59f), rim);
        canvas.Fill(Shape.Circle(Vector2.Zero, 51f), p => DecorColors.Mix(light, deep, Math.Clamp(0.5f - Vector2.Dot(p, new Vector2(-0.45f, 0.89f)) / 90f, 0f, 1f)));
        canvas.Fill(Shape.Circle(Vector2.Zero, 39f).Outline(5f), rim.WithAlpha(0.55f));
        canvas.Fill(Shape.Box(new Vector2(0f, -2.5f), new Vector2(9f, 21f), 9f), light.WithAlpha(0.9f));
        canvas.Fill(Shape.Box(new Vector2(0f, 1f), new Vector2(9f, 21f), 9f), rim);
        canvas.Fill(Shape.Circle(Vector2.Zero, 51f).Minus(Shape.Circle(new Vector2(7f, -7f), 51f)), Color.white.WithAlpha(0.35f), 1.5f);
        return new UISprite(canvas.ToTexture("icon-coin-gold")) { pixelsPerUnit = 1f };
    });

    /// <summary>A coin in its own gold, shaded and rimmed so that it reads at small sizes; draw it untinted.</summary>
    public static UISprite coinGold => s_coinGold.Value;
}
