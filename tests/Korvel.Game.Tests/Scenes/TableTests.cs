/*
 * Builds the table scene at five window shapes, from 1:4 to 6:1, and measures it after one frame.
 * The camera has to show an area 1.2 wide and 2.2 high, fitted exactly in one direction, while the
 * felt covers the rest of the view.
 */
using Korvel.Composition;
using Korvel.Composition.Art;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Scenes;

public class TableTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 1200)]
    [InlineData(960, 540)]
    [InlineData(1280, 500)]
    [InlineData(2400, 400)]
    public void TableCoversTheWholeViewWhileThePlayAreaStaysFramed(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        Camera camera = null!;
        host.runtime.Build(() => camera = TableBuilder.Build(host.runtime));
        host.Step();

        MeshRenderer felt = host.runtime.roots.Single(o => o.name == "Table").GetComponent<MeshRenderer>()!;
        Bounds table = felt.bounds;
        // An orthographic size is half the view's height. At 300 × 1200 the width decides: 0.6
        // across gives 2.4 up. At 2400 × 400 the height does: 1.1 up gives 6.6 across.
        float halfHeight = camera.orthographicSize, halfWidth = halfHeight * camera.aspect;
        Assert.True(table.min.X <= -halfWidth && table.max.X >= halfWidth, $"the table spans x {table.min.X} to {table.max.X}, the view ±{halfWidth}");
        Assert.True(table.min.Y <= -halfHeight && table.max.Y >= halfHeight, $"the table spans y {table.min.Y} to {table.max.Y}, the view ±{halfHeight}");
        // The sheet-to-basket area is what the camera frames, whatever the window.
        Assert.True(halfWidth >= 0.6f - 1e-5f && halfHeight >= 1.1f - 1e-5f);
        // One side must fit exactly, or a camera standing too far back would pass as well.
        Assert.True(MathF.Abs(halfWidth - 0.6f) < 1e-5f || MathF.Abs(halfHeight - 1.1f) < 1e-5f);
        // However far the table grows, its fibres keep their size; the vignette lies over the view and nothing more.
        Assert.Equal(FeltArt.TileSize, table.size.X / felt.material.mainTextureScale.X, 4);
        // Size divided by texture repeats is the width of one tile, which must not change with the
        // window.
        Assert.Equal(FeltArt.TileSize, table.size.Y / felt.material.mainTextureScale.Y, 4);
        Bounds vignette = host.runtime.roots.Single(o => o.name == "Vignette").GetComponent<MeshRenderer>()!.bounds;
        Assert.Equal(2f * halfWidth, vignette.size.X, 4);
        Assert.Equal(2f * halfHeight, vignette.size.Y, 4);
        Assert.Equal(0f, vignette.center.X, 4);
    }
}
