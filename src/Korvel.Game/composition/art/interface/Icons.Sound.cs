using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_soundOn = Icon("icon-sound-on", p =>
    {
        var centre = new Vector2(58f, 64f);
        float waves = MathF.Min(Arc(p, centre, 22f, -0.75f, 1.5f), Arc(p, centre, 44f, -0.8f, 1.6f)) - Fine;
        return MathF.Min(Speaker(p, 8f), waves);
    });
    static readonly Lazy<UISprite> s_soundOff = Icon("icon-sound-off", p =>
        MathF.Min(Speaker(p, 8f), Cross(p, new Vector2(94f, 64f), 15f)));
    static readonly Lazy<UISprite> s_music = Icon("icon-music", Notes);
    static readonly Lazy<UISprite> s_musicOff = Icon("icon-music-off", p => Struck(p, Notes(p)));

    /// <summary>A speaker sending out sound.</summary>
    public static UISprite soundOn => s_soundOn.Value;

    /// <summary>A silent speaker, crossed out.</summary>
    public static UISprite soundOff => s_soundOff.Value;

    /// <summary>Two joined notes.</summary>
    public static UISprite music => s_music.Value;

    /// <summary>The notes, struck through.</summary>
    public static UISprite musicOff => s_musicOff.Value;

    // A box with a cone opening to the right, its left edge at x = left.
    static float Speaker(Vector2 p, float left)
    {
        float box = ShapeMask.RoundedBox(p, new Vector2(left + 16f, 64f), new Vector2(14f, 16f), 5f);
        float cone = ShapeMask.Polygon(p, [new(left + 22f, 48f), new(left + 48f, 26f), new(left + 48f, 102f), new(left + 22f, 80f)]) - 5f;
        return MathF.Min(box, cone);
    }

    static float Cross(Vector2 p, Vector2 centre, float half) =>
        MathF.Min(ShapeMask.Segment(p, centre - new Vector2(half), centre + new Vector2(half)),
            ShapeMask.Segment(p, centre + new Vector2(-half, half), centre + new Vector2(half, -half))) - Fine;

    // Two round heads on stems joined by a slanted beam.
    static float Notes(Vector2 p)
    {
        float heads = MathF.Min(NoteHead(p, new Vector2(38f, 96f)), NoteHead(p, new Vector2(92f, 86f)));
        float stems = MathF.Min(ShapeMask.Segment(p, new Vector2(50f, 94f), new Vector2(50f, 36f)), ShapeMask.Segment(p, new Vector2(104f, 84f), new Vector2(104f, 26f))) - Fine;
        float beam = ShapeMask.Polygon(p, [new(43f, 30f), new(111f, 14f), new(111f, 36f), new(43f, 52f)]) - 2f;
        return MathF.Min(heads, MathF.Min(stems, beam));

        static float NoteHead(Vector2 p, Vector2 centre)
        {
            // A tilted oval, like a printed note head.
            Vector2 d = Vector2.Transform(p - centre, Matrix3x2.CreateRotation(0.45f));
            return (new Vector2(d.X / 16f, d.Y / 12f).Length() - 1f) * 12f;
        }
    }

    // A slash from top left to bottom right with a clear gap along it, so the struck shape still reads.
    static float Struck(Vector2 p, float shape)
    {
        float slash = ShapeMask.Segment(p, new Vector2(20f, 18f), new Vector2(108f, 110f));
        return MathF.Min(MathF.Max(shape, -(slash - Line - 7f)), slash - Fine);
    }
}
