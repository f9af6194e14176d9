/*
 * Checks that a texture already drawn once is sent to the window again when its pixels change. A
 * Repainter on the quad overwrites the four-coloured picture during the run, and the final
 * screenshot must show the new colour, with and without mipmaps.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextureUploadTests
{
    /// <summary>Repaints its texture in one colour in the second frame, after the first frame uploaded it.</summary>
    sealed class Repainter : Component
    {
        public Texture2D texture = null!;
        public Color color;

        protected override void Update()
        {
            // Acts in one frame only, leaving later frames of the four to draw the result.
            if (time.frameCount != 2) return;
            // Four bytes per pixel; the fourth, alpha, keeps its value.
            for (int i = 0; i < texture.pixels.Length; i += 4)
                (texture.pixels[i], texture.pixels[i + 1], texture.pixels[i + 2]) = (Color.ToByte(color.r), Color.ToByte(color.g), Color.ToByte(color.b));
            texture.MarkPixelsChanged();
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void PixelsChangedAfterTheFirstDrawAreUploadedAgain(bool mipmaps)
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            Texture2D picture = Quarters();
            picture.mipmaps = mipmaps;
            MeshRenderer sheet = AddQuad(runtime, "Sheet", new Vector2(-0.5f), new Vector2(0.5f), 0f, new Material { mainTexture = picture });
            Repainter repainter = sheet.gameObject.AddComponent<Repainter>();
            (repainter.texture, repainter.color) = (picture, bottomRight);
        }, frames: 4);

        // This point lies in the top-left quarter, which started as topLeft, so it proves the new
        // upload. The next one had the expected colour from the start.
        ColorAssert.Near(bottomRight, shot.At(ScreenOf(camera, -0.25f, 0.25f, 0f)), "a quarter that was another colour");
        ColorAssert.Near(bottomRight, shot.At(ScreenOf(camera, 0.25f, -0.25f, 0f)), "the quarter of that colour");
    }
}
