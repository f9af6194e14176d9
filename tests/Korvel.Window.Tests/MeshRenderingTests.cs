/*
 * Draws small scenes of flat quads in the real window and compares single pixels with the expected
 * colours, covering texture orientation and tiling, back-face culling, depth and blending. Each
 * test builds its scene in the callback given to WindowRun.Capture, keeps the camera from it, and
 * afterwards uses ScreenOf to turn a scene point into the pixel to sample. The depth passed to
 * ScreenOf is that of the quad under test, and a smaller z is nearer to the camera. Quarter and
 * Mix work out expected colours.
 */
using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Rendering;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class MeshRenderingTests
{
    [SkippableFact]
    public void SheetShowsItsPictureUprightAndUnmirroredOverTheBackground()
    {
        // Set inside the callback and needed after the run, to project sample points with the very
        // camera that drew the picture.
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            AddQuad(runtime, "Sheet", new Vector2(-0.5f), new Vector2(0.5f), 0.1f, new Material { mainTexture = Quarters() });
        });

        // The corner points below are written for this size, so it is checked first.
        Assert.Equal((540, 960), (shot.width, shot.height));
        ColorAssert.Near(topLeft, shot.At(ScreenOf(camera, -0.25f, 0.25f, 0.1f)), "top-left quarter");
        ColorAssert.Near(topRight, shot.At(ScreenOf(camera, 0.25f, 0.25f, 0.1f)), "top-right quarter");
        ColorAssert.Near(bottomLeft, shot.At(ScreenOf(camera, -0.25f, -0.25f, 0.1f)), "bottom-left quarter");
        ColorAssert.Near(bottomRight, shot.At(ScreenOf(camera, 0.25f, -0.25f, 0.1f)), "bottom-right quarter");
        foreach (Vector2 corner in (Vector2[])[new(10, 10), new(529, 10), new(10, 949), new(529, 949)])
            ColorAssert.Near(background, shot.At(corner), $"corner {corner}");
    }

    /// <summary>
    /// The sheet is sampled at 0.3 and -0.3, which are 0.8 and 0.2 in texture coordinates; each is
    /// multiplied by the scale, then the offset is added. With an offset of 0.5 in x, 0.8 becomes
    /// 1.3: repeating wraps it to 0.3, the left half, while without repeat it is held at the right
    /// edge. The other point becomes 0.7, the right half, either way.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, string, string> textureCoordinateCases => new()
    {
        // scale x, scale y, offset x, offset y, repeat, seen top-right, seen bottom-left
        { 1f, 1f, 0f, 0f, true, "topRight", "bottomLeft" },
        { 1f, 1f, 0.5f, 0f, true, "topLeft", "bottomRight" },
        { 1f, 1f, 0f, 0.5f, true, "bottomRight", "topLeft" },
        { 0.5f, 1f, 0f, 0f, true, "topLeft", "bottomLeft" },
        { 1f, 1f, 0.5f, 0f, false, "topRight", "bottomRight" },
    };

    /// <summary>
    /// The expected quarters come as names, which Quarter turns into the colours of the test
    /// picture.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(textureCoordinateCases))]
    public void TextureOffsetAndTilingMoveThePicture(float scaleX, float scaleY, float offsetX, float offsetY, bool repeat, string seenTopRight, string seenBottomLeft)
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            Texture2D picture = Quarters();
            picture.repeat = repeat;
            var material = new Material { mainTexture = picture, mainTextureScale = new Vector2(scaleX, scaleY), mainTextureOffset = new Vector2(offsetX, offsetY) };
            AddQuad(runtime, "Sheet", new Vector2(-0.5f), new Vector2(0.5f), 0f, material);
        });

        ColorAssert.Near(Quarter(seenTopRight), shot.At(ScreenOf(camera, 0.3f, 0.3f, 0f)), "top-right of the sheet");
        ColorAssert.Near(Quarter(seenBottomLeft), shot.At(ScreenOf(camera, -0.3f, -0.3f, 0f)), "bottom-left of the sheet");
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuadFacingAwayIsHiddenOnlyWhenTheMaterialCullsBackFaces(bool cullBackFaces)
    {
        var magenta = new Color(1f, 0f, 1f);
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            // Same colour and size as its neighbour, so facing is the only difference; it must
            // show in both cases, which proves that culling does not take everything.
            AddQuad(runtime, "Facing", new Vector2(-0.5f, -0.2f), new Vector2(0f, 0.2f), 0f, Plain(magenta));
            AddQuad(runtime, "Away", new Vector2(0f, -0.2f), new Vector2(0.5f, 0.2f), 0f, new Material { color = magenta, cullBackFaces = cullBackFaces }, facingAway: true);
        });

        ColorAssert.Near(magenta, shot.At(ScreenOf(camera, -0.25f, 0f, 0f)), "quad facing the camera");
        ColorAssert.Near(cullBackFaces ? background : magenta, shot.At(ScreenOf(camera, 0.25f, 0f, 0f)), "quad facing away");
    }

    [SkippableFact]
    public void NearerOpaqueQuadHidesTheSheetWhateverTheDrawingOrder()
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            // Created before the sheet, so it stays visible only if depth, not creation order,
            // decides.
            AddQuad(runtime, "Near", new Vector2(-0.1f), new Vector2(0.1f), -0.2f, Plain(Color.white));
            AddQuad(runtime, "Sheet", new Vector2(-0.5f), new Vector2(0.5f), 0f, Plain(topRight));
            // Behind the sheet but transparent: it must be tested against the depth of opaque
            // quads, or it would darken the sheet where it is sampled.
            AddQuad(runtime, "Behind", new Vector2(0.2f, -0.1f), new Vector2(0.4f, 0.1f), 0.5f, Plain(Color.black, transparent: true));
        });

        ColorAssert.Near(Color.white, shot.At(ScreenOf(camera, 0f, 0f, -0.2f)), "opaque quad in front");
        ColorAssert.Near(topRight, shot.At(ScreenOf(camera, 0.3f, 0f, 0.5f)), "transparent quad behind the sheet");
    }

    [SkippableFact]
    public void OpaqueQuadShowsItsPictureWhateverThePicturesAlpha()
    {
        // A cut-out's antialiased rim: texels half transparent. Drawn first, the near quad must still hide the far one.
        var canvas = new PixelCanvas(8, 8);
        canvas.Fill(_ => topLeft.WithAlpha(0.5f));
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            // This material is not marked transparent. If the texels' alpha were blended all the
            // same, the centre would be halfway between the two quads' colours.
            AddQuad(runtime, "Rim", new Vector2(-0.3f), new Vector2(0.3f), -0.2f, new Material { mainTexture = canvas.ToTexture("Rim", repeat: false) });
            AddQuad(runtime, "Under", new Vector2(-0.5f), new Vector2(0.5f), 0f, Plain(topRight));
        });

        ColorAssert.Near(topLeft, shot.At(ScreenOf(camera, 0f, 0f, -0.2f)), "half-transparent texels of the near quad over the far one");
        ColorAssert.Near(topRight, shot.At(ScreenOf(camera, 0.4f, 0.4f, 0f)), "far quad beside the near one");
    }

    [SkippableFact]
    public void TransparentQuadsDarkenWhatIsBehindThemFarthestFirst()
    {
        // Half transparent, matching the 0.5 given to Mix below; the two must change together.
        var red = new Color(1f, 0f, 0f, 0.5f);
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            AddQuad(runtime, "Sheet", new Vector2(-0.5f), new Vector2(0.5f), 0.1f, Plain(topRight));
            // Created nearest first, so that only sorting by depth gets the blend right.
            AddQuad(runtime, "Red", new Vector2(-0.8f, -0.3f), new Vector2(0f, 0.3f), -1f, Plain(red, transparent: true));
            AddQuad(runtime, "Dark", new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), -0.5f, Plain(Color.black.WithAlpha(0.5f), transparent: true));
        });

        ColorAssert.Near(Mix(topRight, Color.black, 0.5f), shot.At(ScreenOf(camera, 0.2f, 0f, -0.5f)), "dark over the sheet");
        // The only sample that tells the order apart. For a sheet whose red is r, dark then red
        // gives r / 4 + 0.5, while red then dark would give r / 4 + 0.25.
        ColorAssert.Near(Mix(Mix(topRight, Color.black, 0.5f), red, 0.5f), shot.At(ScreenOf(camera, -0.1f, 0f, -1f)), "red over dark over the sheet");
        // The red quad reaches to -0.8, beyond the sheet's edge at -0.5, so only the background
        // lies under this point.
        ColorAssert.Near(Mix(background, red, 0.5f), shot.At(ScreenOf(camera, -0.75f, 0f, -1f)), "red over the background");
        ColorAssert.Near(topRight, shot.At(ScreenOf(camera, 0.4f, 0.4f, 0.1f)), "sheet outside the quads");
    }

    /// <summary>
    /// An unknown name throws, so a typing error in the cases cannot pass as a colour.
    /// </summary>
    static Color Quarter(string name) => name switch
    {
        "topLeft" => topLeft,
        "topRight" => topRight,
        "bottomLeft" => bottomLeft,
        "bottomRight" => bottomRight,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Moves each channel from under towards over by the given share: 1 under 0 at 0.5 gives 0.5.
    /// The alpha of over is not read, so callers pass its value themselves.
    /// </summary>
    static Color Mix(Color under, Color over, float alpha) =>
        new(under.r + (over.r - under.r) * alpha, under.g + (over.g - under.g) * alpha, under.b + (over.b - under.b) * alpha);
}
