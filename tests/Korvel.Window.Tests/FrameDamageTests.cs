/*
 * Checks the rectangle that FrameDamage gives back for redrawing when one frame is compared with
 * the one before. Each test keeps one FrameDamage and feeds it frames in order through Begin, Add
 * and End, so every expected value depends on the frames before it and the calls can't be
 * reordered. World draws are built by Draw and canvas triangles by Quad, mostly on a frame of 100
 * by 80. No display is needed.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Raylib;
using Korvel.Engine.Rendering;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

public sealed class FrameDamageTests
{
    static readonly FrameDamage.View s_view = new(true, Matrix4x4.Identity, Matrix4x4.Identity, Color.white);
    static readonly object s_a = new(), s_b = new(), s_c = new();

    /// <summary>
    /// Only source, rectangle and colour vary; the rest is constant, so a reported change can come
    /// from nothing else.
    /// </summary>
    static FrameDamage.WorldDraw Draw(object source, PixelRect rect, Color? color = null) =>
        new(source, null, 0, Matrix4x4.Identity, color ?? Color.white, null, 0, default, Vector2.One, Vector2.Zero, true, 0, rect);

    static PixelRect Frame(FrameDamage damage, params FrameDamage.WorldDraw[] draws) => Frame(damage, s_view, draws);

    /// <summary>
    /// Runs one whole frame and returns the area to draw again; a later call on the same damage is
    /// compared with this one.
    /// </summary>
    static PixelRect Frame(FrameDamage damage, FrameDamage.View view, params FrameDamage.WorldDraw[] draws)
    {
        damage.Begin(100, 80, view);
        foreach (FrameDamage.WorldDraw draw in draws) damage.Add(draw);
        return damage.End();
    }

    /// <summary>
    /// Static fields are set in the order they are written, so these and the sources above must
    /// stay before s_worldCases, which reads them.
    /// </summary>
    static readonly PixelRect s_whole = new(0, 0, 100, 80);
    static readonly PixelRect s_left = new(0, 0, 10, 10), s_middle = new(40, 30, 10, 10), s_right = new(80, 60, 10, 10);

    /// <summary>
    /// Each entry holds the second frame and the area expected after a first frame of s_a at the
    /// left and s_b in the middle. A change in two places gives one rectangle around both: left (0,
    /// 0, 10, 10) and right (80, 60, 10, 10) give (0, 0, 90, 70).
    /// </summary>
    static readonly Dictionary<string, (FrameDamage.WorldDraw[] next, PixelRect changed)> s_worldCases = new()
    {
        ["nothing changed"] = ([Draw(s_a, s_left), Draw(s_b, s_middle)], PixelRect.empty),
        ["a draw moved: where it was and where it is"] = ([Draw(s_a, s_right), Draw(s_b, s_middle)], new PixelRect(0, 0, 90, 70)),
        ["a draw changed colour in place"] = ([Draw(s_a, s_left), Draw(s_b, s_middle, new Color(1f, 0f, 0f))], s_middle),
        ["a draw added at the end"] = ([Draw(s_a, s_left), Draw(s_b, s_middle), Draw(s_c, s_right)], s_right),
        ["a draw removed from the front"] = ([Draw(s_b, s_middle)], s_left),
        ["a draw put between the others"] = ([Draw(s_a, s_left), Draw(s_c, s_right), Draw(s_b, s_middle)], s_right),
        ["two draws swapped"] = ([Draw(s_b, s_middle), Draw(s_a, s_left)], new PixelRect(0, 0, 50, 40)),
        ["a draw reaching out of the frame changed"] = ([Draw(s_a, s_left), Draw(s_b, s_middle), Draw(s_c, new PixelRect(95, 75, 20, 20))], new PixelRect(95, 75, 5, 5)),
    };

    /// <summary>
    /// Passes only the names, which the test looks up in the table, so a new entry there becomes a
    /// case by itself.
    /// </summary>
    public static TheoryData<string> worldCases => new(s_worldCases.Keys);

    [Theory]
    [MemberData(nameof(worldCases))]
    public void OnlyWhatChangedSinceTheLastFrameIsDrawnAgain(string change)
    {
        var damage = new FrameDamage();
        // A new FrameDamage has no earlier frame to compare with, so the first result is the whole
        // frame.
        Assert.Equal(s_whole, Frame(damage, Draw(s_a, s_left), Draw(s_b, s_middle)));
        (FrameDamage.WorldDraw[] next, PixelRect changed) = s_worldCases[change];
        Assert.Equal(changed, Frame(damage, next));
    }

    [Fact]
    public void ADrawLeavingTheMiddleRedrawsNoneOfTheUnchangedLayersAroundIt()
    {
        var damage = new FrameDamage();
        object layer = new();
        Frame(damage, Draw(s_a, s_left), Draw(layer, s_whole), Draw(s_b, s_middle), Draw(s_c, s_right));

        // Two changes at once: s_a turns red at the left and s_b is gone from the middle, which
        // spans (0, 0) to (50, 40). The layer covers the frame, so counting it as changed would
        // give all of it.
        Assert.Equal(new PixelRect(0, 0, 50, 40), Frame(damage, Draw(s_a, s_left, new Color(1f, 0f, 0f)), Draw(layer, s_whole), Draw(s_c, s_right)));
        Assert.Equal(s_middle, Frame(damage, Draw(s_a, s_left, new Color(1f, 0f, 0f)), Draw(layer, s_whole), Draw(s_b, s_middle), Draw(s_c, s_right)));
    }

    [Fact]
    public void ANewViewASizeOrALostBufferDrawsEverything()
    {
        var damage = new FrameDamage();
        FrameDamage.WorldDraw[] draws = [Draw(s_a, s_middle)];
        Frame(damage, draws);
        Assert.Equal(s_whole, Frame(damage, s_view with { background = new Color(0f, 0f, 0f) }, draws));
        damage.Invalidate();
        // The view and draws equal those of the frame before, so only Invalidate can account for
        // the full redraw.
        Assert.Equal(s_whole, Frame(damage, s_view with { background = new Color(0f, 0f, 0f) }, draws));

        // View and draw stay the same again; only the width goes from 100 to 120, and the result
        // takes the new size.
        damage.Begin(120, 80, s_view with { background = new Color(0f, 0f, 0f) });
        damage.Add(draws[0]);
        Assert.Equal(new PixelRect(0, 0, 120, 80), damage.End());
    }

    [Fact]
    public void CanvasTrianglesCountWhereTheyMoveButNotWhileWhollyTransparent()
    {
        var damage = new FrameDamage();
        // Draws one canvas frame on the shared damage, so each call is measured against the
        // previous one.
        PixelRect Canvas(float x, float alpha, float fadedAlpha)
        {
            var mesh = new UIMesh();
            Quad(mesh, new Vector2(x, 10f), new Color(1f, 1f, 1f, alpha));
            // A veil over everything, faded out.
            Quad(mesh, new Vector2(-500f, -500f), new Color(0f, 0f, 0f, fadedAlpha), size: 2000f);
            damage.Begin(100, 80, s_view);
            damage.Add(mesh);
            return damage.End();
        }

        Assert.Equal(s_whole, Canvas(10f, 1f, 0f));
        Assert.Equal(PixelRect.empty, Canvas(10f, 1f, 0f));
        // Moved from x 10..20 to 30..40, each side grown by the margin that smoothing may touch.
        Assert.Equal(new PixelRect(8, 8, 34, 14), Canvas(30f, 1f, 0f));
        // Only the alpha changes, so the area is the quad at 30..40 with a margin of 2 on each
        // side: 28..42 across and 8..22 down.
        Assert.Equal(new PixelRect(28, 8, 14, 14), Canvas(30f, 0.5f, 0f));
        // At alpha 0.1 the veil becomes visible, and it reaches over the whole frame.
        Assert.Equal(s_whole, Canvas(30f, 0.5f, 0.1f));
    }

    [Fact]
    public void BehindAPlainOpaqueQuadOverTheWholeFrameOnlyWhatLiesOverItCounts()
    {
        var damage = new FrameDamage();
        // One frame with a world draw at the bottom, a veil from (0, 0) to (100, 100) over it, and
        // a small red badge on top.
        PixelRect Covered(PixelRect world, float veilAlpha, float badgeX, Texture2D? veilPicture = null)
        {
            var mesh = new UIMesh();
            mesh.UseTexture(veilPicture);
            Quad(mesh, new Vector2(0f, 0f), new Color(1f, 1f, 1f, veilAlpha), size: 100f);
            mesh.UseTexture(null);
            Quad(mesh, new Vector2(badgeX, 10f), new Color(1f, 0f, 0f));
            damage.Begin(100, 80, s_view);
            damage.Add(Draw(s_a, world));
            damage.Add(mesh);
            return damage.End();
        }

        Assert.Equal(s_whole, Covered(s_left, 1f, 50f));
        // The world draw moved from left to right, but wholly behind the opaque veil.
        Assert.Equal(PixelRect.empty, Covered(s_right, 1f, 50f));
        // The world draw moves here too and still doesn't count. The badge goes from 50..60 to
        // 60..70, which with the margin of 2 makes 48..72 across.
        Assert.Equal(new PixelRect(48, 8, 24, 14), Covered(s_middle, 1f, 60f));
        // A veil that lets the world through, or a picture that may, hides nothing.
        Assert.Equal(s_whole, Covered(s_middle, 0.9f, 60f));
        Texture2D picture = Quarters();
        Assert.Equal(s_whole, Covered(s_middle, 1f, 60f, picture));
        // Veil and badge are as in the frame before, so this is the world draw's move from middle
        // to left, now counted because the veil has a picture.
        Assert.Equal(new PixelRect(0, 0, 50, 40), Covered(s_left, 1f, 60f, picture));
    }

    /// <summary>
    /// Adds a square with at as its smallest corner; the vertices go round the edge in order, as a,
    /// b, c, d.
    /// </summary>
    static void Quad(UIMesh mesh, Vector2 at, Color color, float size = 10f)
    {
        int a = mesh.AddVertex(at, Vector2.Zero, color), b = mesh.AddVertex(at + new Vector2(size, 0f), Vector2.UnitX, color);
        int c = mesh.AddVertex(at + new Vector2(size), Vector2.One, color), d = mesh.AddVertex(at + new Vector2(0f, size), Vector2.UnitY, color);
        mesh.AddQuad(a, b, c, d);
    }
}
