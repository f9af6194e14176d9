/*
 * Samples the alpha of the sheet's shadow at chosen points and compares it between a flat, a
 * folded, a lifted and a hidden sheet. Each test starts from the flat unit square in a rig of its
 * own, since xUnit builds a new instance per test. A test changes the sheet through the folder or
 * the paper's transform, steps the host one frame, and only then reads the shadow's offset and
 * darkness again.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

// Counts what warm frames allocate, which tests running beside it have been seen to disturb.
[Collection(GameStateCollection.Name)]
public class SheetShadowTests
{
    static readonly Vector2 s_right = new(0.4f, 0f);

    readonly SheetRig m_rig = new(TestSheets.Level(TestSheets.UnitSquare(), s_right));

    /// <summary>
    /// Looked up anew at each use from the folder's first child, the paper; Single throws unless
    /// exactly one shadow hangs there.
    /// </summary>
    SheetShadow shadow => m_rig.folder.transform.GetChild(0).gameObject.GetComponentsInChildren<SheetShadow>().Single();
    MeshRenderer renderer => shadow.gameObject.GetComponent<MeshRenderer>()!;

    float At(float x, float y) => ShadowReader.AlphaAt(renderer, new Vector2(x, y));

    [Fact]
    public void FlatSheetCastsItsOutlineShiftedDownAndRight()
    {
        Vector2 offset = shadow.offset;
        Assert.True(offset.X > 0f && offset.Y < 0f, $"offset {offset}");
        float full = At(offset.X, offset.Y);
        Assert.True(full > 0.3f, $"under the middle {full}");

        // The outline's corners, moved by the offset, stand where the shadow is half as dark as in the middle.
        foreach (Vector2 corner in new Vector2[] { new(0.5f, -0.5f), new(-0.5f, 0.5f) })
        {
            // One coordinate of the corner is paired with zero, so the four samples lie at the
            // middles of the edges, for example (0.5, 0) and (0, −0.5) for the first corner.
            Vector2 edge = new Vector2(corner.X, 0f) + offset;
            Assert.InRange(At(edge.X, edge.Y), 0.35f * full, 0.65f * full);
            edge = new Vector2(0f, corner.Y) + offset;
            Assert.InRange(At(edge.X, edge.Y), 0.35f * full, 0.65f * full);
        }
        // Beside the lower-right edge it is darker than beside the upper-left one.
        Assert.True(At(0.51f, 0f) > At(-0.51f, 0f) + 0.05f);
        Assert.True(At(0f, -0.51f) > At(0f, 0.51f) + 0.05f);
        // Clear well away from the sheet.
        Assert.Equal(0f, At(0.7f, -0.7f));
    }

    [Fact]
    public void ShadowFollowsATrialFoldAndItsUndoing()
    {
        // With a drag of 0.4 the strip is half as wide, 0.2, and reaches from −0.5 to −0.3, so
        // −0.45 lies inside it.
        Vector2 bare = new Vector2(-0.45f, 0f) + shadow.offset;
        float before = At(bare.X, bare.Y);
        Assert.True(before > 0.3f);

        // The strip left of x = −0.3 turns over onto the sheet; where it lay, the table shows.
        m_rig.Drag(s_right);
        m_rig.host.Step();
        Assert.True(At(bare.X, bare.Y) < 0.02f, $"where the strip lay {At(bare.X, bare.Y)}");
        // The turned strip lands between x = −0.3 and −0.1, so the middle keeps its single layer
        // and its darkness.
        Vector2 stays = new Vector2(0f, 0f) + shadow.offset;
        Assert.Equal(before, At(stays.X, stays.Y), 2);

        m_rig.folder.ResetCurrentFoldMesh();
        m_rig.host.Step();
        Assert.Equal(before, At(bare.X, bare.Y), 2);
    }

    [Fact]
    public void LiftedSheetCastsAFurtherSofterShadowAndNoneOnceHidden()
    {
        Vector2 resting = shadow.offset;
        float middle = At(resting.X, resting.Y);
        // A point 0.05 past the shifted right edge, where only the soft rim of the shadow reaches.
        float beyond = At(0.5f + resting.X + 0.05f, resting.Y);

        Transform paper = m_rig.folder.transform.GetChild(0);
        paper.localPosition = new Vector3(0f, 0f, -0.315f);
        m_rig.host.Step();

        Vector2 lifted = shadow.offset;
        Assert.True(lifted.Length() > 1.5f * resting.Length(), $"{lifted} against {resting}");
        // Equal unit vectors mean that lifting lengthens the offset without turning it.
        Assert.Equal(Vector2.Normalize(resting).X, Vector2.Normalize(lifted).X, 4);
        Assert.True(At(lifted.X, lifted.Y) < middle, "a lifted sheet's shadow is paler");
        Assert.True(At(0.5f + lifted.X + 0.05f, lifted.Y) > beyond, "and spreads further past its edge");

        // Only the paper's renderer is switched off, not its object, so the shadow has to follow
        // that flag.
        paper.gameObject.GetComponent<MeshRenderer>()!.enabled = false;
        m_rig.host.Step();
        Assert.False(renderer.enabled);
        paper.gameObject.GetComponent<MeshRenderer>()!.enabled = true;
        m_rig.host.Step();
        Assert.True(renderer.enabled);
    }

    [Fact]
    public void WarmedDragFramesAllocateNothing()
    {
        var drag = new Vector2(0.3f, 0.1f);
        for (int i = 0; i < 5; i++)
        {
            m_rig.Drag(drag * (1f + 0.01f * i));
            m_rig.host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The factor runs from 1 to 1.19, so each counted frame folds at a slightly different
            // place instead of repeating the last one.
            m_rig.Drag(drag * (1f + 0.01f * i));
            m_rig.host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
