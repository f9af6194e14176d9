/*
 * Checks that repeating a drag on a sheet that already carries one committed fold allocates no
 * managed memory on the calling thread.
 */
using System.Numerics;

namespace Korvel.Game.Tests.Sheet;

// Counts what warm frames allocate, which tests running beside it have been seen to disturb.
[Collection(GameStateCollection.Name)]
public class SheetAllocationTests
{
    [Fact]
    public void WarmedDragAllocatesNothingPerFrame()
    {
        var rig = new SheetRig(TestSheets.Level(TestSheets.TwoLayers(), new Vector2(0.4f, 0f), new Vector2(0f, 0.4f)));
        rig.FoldExactly();
        var drag = new Vector3(0.1f, 0.5f, 0f);
        // First-use costs, such as buffers growing, fall into these frames and stay out of the
        // count.
        for (int i = 0; i < 5; i++) rig.folder.UpdateMesh(Vector3.Zero, drag, 0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) rig.folder.UpdateMesh(Vector3.Zero, drag, 0.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
