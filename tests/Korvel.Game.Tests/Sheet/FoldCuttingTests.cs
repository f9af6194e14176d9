/*
 * Checks how a drag cuts and turns the sheet, how it is rated, and what accepting, snapping or
 * resetting it leaves behind. A drag builds a trial in rig.mesh from folder.baseVertices and
 * leaves that base alone; SnapFold swaps the trial for the exact fold, and NextFold adds the
 * drag's quality to the score and moves on to the next prescribed fold. ResetCurrentFoldMesh goes
 * back to the base instead. Depth decides what lies in front: smaller Z is nearer, and a trial's
 * flap has negative Z.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Game.Tests.Sheet;

public class FoldCuttingTests
{
    const float Tolerance = 1e-5f;
    static readonly Vector2 s_right = new(0.4f, 0f);
    static readonly Vector2 s_up = new(0f, 0.4f);

    static SheetRig UnitSheet(params Vector2[] folds) => new(TestSheets.Level(TestSheets.UnitSquare(), folds));

    [Fact]
    public void DragTurnsTheStripBeforeTheCreaseOverInFrontOfTheRest()
    {
        SheetRig rig = UnitSheet(s_right);
        Vector3[] flat = rig.folder.baseVertices.ToArray();

        rig.Drag(new Vector2(0.4f, 0f));

        Assert.Equal(flat[0], new Vector3(rig.folder.closestV, 0.1f));
        Assert.Equal(new Vector2(-0.5f, -0.5f), rig.folder.closestV);
        // The cut lies at half the drag, 0.4 / 2 = 0.2 from the corner, which puts the crease at x
        // = −0.3.
        Assert.Equal(new Vector2(0.2f, 0f), rig.folder.cuttingDir);
        Vector3[] v = rig.mesh.vertices.ToArray();
        for (int i = 0; i < flat.Length; i++)
        {
            // Mirroring at x = −0.3 gives x' = −0.6 − x, so the edge at −0.5 lands on −0.1, and Z
            // flips from 0.1 to −0.1.
            Vector3 expected = flat[i].X < -0.3f ? new Vector3(-0.6f - flat[i].X, flat[i].Y, -0.1f) : flat[i];
            Assert.True(Vector3.Distance(expected, v[i]) < Tolerance, $"vertex {i}: {v[i]}, expected {expected}");
        }
        // The crease crosses the four triangles of the left column: four new vertices and six indices each.
        Assert.Equal(flat.Length + 16, v.Length);
        // The crease leaves a triangle on one side and a quad on the other, three triangles in
        // place of one, hence 2 · 3 more indices for each of the four.
        Assert.Equal(TestSheets.IslandTriangles * 3 + 24, rig.mesh.indexCount);
        Assert.All(v[flat.Length..], p => Assert.Equal(-0.3f, p.X, 5));
        Assert.All(v.Where(p => p.Z < 0f), p => Assert.InRange(p.X, -0.3f - Tolerance, -0.1f + Tolerance));
        // The trial must not touch the base, or the next drag would cut a sheet that is already
        // cut.
        Assert.Equal(flat, rig.folder.baseVertices.ToArray());
    }

    [Theory]
    [InlineData(0.4f, 0f, 100f, true)]
    [InlineData(0.2f, 0f, 90.909f, true)]
    [InlineData(0.8f, 0f, 83.333f, false)]
    [InlineData(0.4f, 0.1f, 87.811f, false)]
    [InlineData(0f, 0.4f, 38.976f, false)]
    public void DragQualityAgainstThePrescribedFoldColoursTheGuide(float x, float y, float quality, bool green)
    {
        SheetRig rig = UnitSheet(s_right);

        float value = rig.Drag(new Vector2(x, y));

        // The straight rows fit 100 / (1 + d), with d the distance between the dragged and the
        // prescribed cut: 0.1 against 0.2 gives 100 / 1.1 = 90.909. Green begins somewhere between
        // 87.811 and 90.909.
        Assert.Equal(quality, value, 2);
        Assert.Equal(value, rig.folder.currentFoldValue);
        Assert.Equal(green ? Color.green : rig.folder.m_notValidDotsColor, rig.guideMaterial.color);
    }

    [Fact]
    public void ZeroFoldTurnsNothingOverAndClearsTheShadowAtOnce()
    {
        SheetRig rig = UnitSheet(s_right);
        // A real fold comes first, so there is a shadow and a flap for the zero drag to clear.
        rig.Drag(new Vector2(0.4f, 0f));
        Assert.Equal(0.6f, rig.shadowMaterial.alpha, 5);

        rig.Drag(Vector2.Zero);

        Assert.Equal(0f, rig.shadowMaterial.alpha);
        Assert.Equal(rig.folder.baseVertices.ToArray(), rig.mesh.vertices.ToArray());
    }

    [Fact]
    public void AcceptedFoldsKeepEveryLayerOnAnOddMultipleOfTheDepthUnit()
    {
        SheetRig rig = UnitSheet(s_right, s_up);

        rig.FoldExactly();
        // The flap lies at −0.1 and the rest at 0.1; lifting both by 0.2 makes them 0.1 and 0.3,
        // so the base is positive again before the next fold mirrors it.
        Assert.Equal([0.1f, 0.3f], Depths(rig.folder.baseVertices));
        // Only the base is lifted: the mesh on screen keeps the flap's negative depths until it is next written.
        Assert.Contains(rig.mesh.vertices.ToArray(), p => p.Z < 0f);

        rig.FoldExactly();
        // Mirroring 0.1 and 0.3 gives −0.1 and −0.3, and a lift of 0.4 brings all four layers to
        // 0.1 up to 0.7. Subset takes the allowed set first and does not ask for every depth to
        // occur.
        Assert.Subset(new HashSet<float> { 0.1f, 0.3f, 0.5f, 0.7f }, Depths(rig.folder.baseVertices).ToHashSet());
    }

    /// <summary>
    /// Rounded to four places so that single-precision noise does not split one layer into two,
    /// then sorted for comparing in order.
    /// </summary>
    static float[] Depths(ReadOnlySpan<Vector3> vertices) =>
        vertices.ToArray().Select(p => MathF.Round(p.Z, 4)).Distinct().Order().ToArray();

    [Fact]
    public void NextFoldMovesTheGuideOnUntilTheLastFoldAndAddsEveryQuality()
    {
        SheetRig rig = UnitSheet(s_right, s_up);
        rig.folder.ShowHelpLine();
        float score = 10f;

        float first = rig.Drag(new Vector2(0.2f, 0f));
        rig.folder.SnapFold();
        // Returns false while another prescribed fold remains and true once the last one is
        // accepted.
        Assert.False(rig.folder.NextFold(ref score));
        Assert.Equal(10f + first, score, 4);
        Assert.True(rig.arrow.activeSelf);
        Assert.Equal(rig.folder.m_notValidDotsColor, rig.guideMaterial.color);
        // Midway across the folded sheet, which now spans x ∈ [−0.3, 0.5].
        Assert.True(Vector3.Distance(new Vector3(0.1f, -0.3f, -1.2f), rig.guide.transform.position) < Tolerance, $"{rig.guide.transform.position}");

        float second = rig.Drag(new Vector2(0f, 0.4f));
        // Recorded before the last NextFold, which has no further fold to move the guide to and
        // must leave it where it is.
        Vector3 position = rig.guide.transform.position;
        Quaternion rotation = rig.guide.transform.rotation;
        Vector3 scale = rig.guide.transform.localScale;
        Assert.True(rig.folder.NextFold(ref score));

        Assert.Equal(10f + first + second, score, 4);
        Assert.Equal(2, rig.folder.foldCount);
        Assert.False(rig.arrow.activeSelf);
        Assert.Equal(position, rig.guide.transform.position);
        Assert.Equal(rotation, rig.guide.transform.rotation);
        Assert.Equal(scale, rig.guide.transform.localScale);
    }

    [Fact]
    public void SnapShowsTheExactFoldButKeepsTheDragsQuality()
    {
        SheetRig exact = UnitSheet(s_right);
        exact.Drag(s_right);
        SheetRig rig = UnitSheet(s_right);

        // The slight downward pull makes the top left corner the anchor instead of the bottom left
        // one, so the snap has to change the anchor as well as the length.
        float value = rig.Drag(new Vector2(0.5f, -0.01f));
        Vector2 cut = rig.folder.cuttingDir;
        Assert.InRange(value, 94f, 96f);
        Assert.Equal(new Vector2(-0.5f, 0.5f), rig.folder.closestV);
        rig.folder.SnapFold();

        Assert.Equal(exact.mesh.vertices.ToArray(), rig.mesh.vertices.ToArray());
        Assert.Equal(exact.mesh.triangles.ToArray(), rig.mesh.triangles.ToArray());
        Assert.Equal(new Vector2(-0.5f, -0.5f), rig.folder.closestV);
        Assert.Equal(value, rig.folder.currentFoldValue);
        // The cut and the quality still describe the drag, so snapping cannot raise the score to
        // 100.
        Assert.Equal(cut, rig.folder.cuttingDir);
        float score = 0f;
        rig.folder.NextFold(ref score);
        Assert.Equal(value, score);
    }

    [Fact]
    public void ResetCurrentFoldRestoresTheBaseExactly()
    {
        var rig = new SheetRig(TestSheets.Level(TestSheets.TwoLayers(), s_right, s_up));
        // One accepted fold first, so the base to restore is itself a folded sheet and not the
        // level's flat one.
        rig.FoldExactly();
        Vector3[] vertices = rig.folder.baseVertices.ToArray();
        Vector2[] uv = rig.mesh.uv.ToArray();
        int[] triangles = rig.mesh.triangles.ToArray();

        rig.Drag(new Vector2(0.1f, 0.5f));
        // Makes sure the trial really added vertices; otherwise the comparisons below would pass
        // without any reset.
        Assert.NotEqual(vertices.Length, rig.mesh.vertexCount);
        rig.folder.ResetCurrentFoldMesh();

        Assert.Equal(vertices, rig.mesh.vertices.ToArray());
        Assert.Equal(uv, rig.mesh.uv.ToArray());
        Assert.Equal(triangles, rig.mesh.triangles.ToArray());
        Assert.Equal(rig.mesh.vertexCount, rig.mesh.normals.Length);
        Assert.True(rig.arrow.activeSelf);
    }

    [Fact]
    public void AcceptedFoldLeavesAFlashOnTheCreaseThatGoesAway()
    {
        GalleryLevel level = TestSheets.Level(TestSheets.UnitSquare(), s_right, s_up);
        // Gives the second fold's guide a different length, so a flash that took its length from
        // the wrong fold would fail the check for 1 below.
        level.folds[1].dotsLength = 2f;
        var rig = new SheetRig(level);
        SceneObject template = rig.folder.m_dashLineFX;
        // Read before the fold is accepted, because accepting it moves the guide on to the second
        // crease.
        Vector3 crease = rig.guide.transform.position;
        Quaternion along = rig.guide.transform.rotation;

        rig.FoldExactly();
        // The flash is looked up by the template's name among the scene roots, and exactly one may
        // be there.
        SceneObject flash = Assert.Single(rig.runtime.roots, o => o.name == template.name);

        Assert.True(flash.activeSelf);
        Assert.Equal(crease, flash.transform.position);
        Assert.Equal(along, flash.transform.rotation);
        Assert.False(template.activeSelf);
        rig.host.Step();
        // The flash is as long as the crease just made, not as the next fold's guide.
        Assert.Equal(1f, flash.transform.localScale.Y, 5);

        rig.host.Step(60);
        // Only the copy is destroyed; the template has to survive, still inactive, for the next
        // fold.
        Assert.True(flash.isDestroyed);
        Assert.True(template.IsAlive());
        Assert.False(template.activeSelf);
        Assert.Equal(0f, rig.shadowMaterial.alpha);
    }

    [Fact]
    public void GuideStandsInFrontOfEveryFlapLayerAndTheShadeLiesBetweenTheFlapAndTheLayersUnderIt()
    {
        SheetRig rig = UnitSheet(s_right, s_up);
        Assert.Equal(-0.8f, rig.guide.transform.position.Z, 5);
        rig.Drag(s_right);
        AssertShadeBetweenLayers(rig);

        rig.FoldExactly();
        // The guide comes 0.4 nearer for the second fold, whose flap holds two layers and reaches
        // −0.3 instead of −0.1.
        Assert.Equal(-1.2f, rig.guide.transform.position.Z, 5);
        rig.Drag(s_up);
        AssertShadeBetweenLayers(rig);
    }

    // The shade in front of every layer that stays and behind every turned one; the flap's shading in front of the
    // flap's vertices by less than the gap between two layers, so that a layer hidden under another hides its shading.
    static void AssertShadeBetweenLayers(SheetRig rig)
    {
        Vector3[] v = rig.mesh.vertices.ToArray();
        // The shade's vertices are relative to its own object, so the object's Z is added to
        // compare it with the sheet's depths.
        float shade = rig.folder.m_foldFakeShadow.filter!.mesh!.bounds.center.Z + rig.folder.m_foldFakeShadow.transform.position.Z;
        Assert.All(v.Where(p => p.Z > 0f), p => Assert.True(p.Z > shade));
        Assert.All(v.Where(p => p.Z < 0f), p => Assert.True(p.Z < shade));

        // Each of the shading's vertices lies over a turned one, in front of it by less than a layer.
        Mesh shading = rig.folder.m_flapShading.filter!.mesh!;
        // Neighbouring layers lie two units apart, as 0.1 and 0.3 do.
        float gap = 2f * rig.folder.m_spaceBetweenFold;
        foreach (Vector3 p in shading.vertices)
            Assert.Contains(v, q => q.Z < 0f && q.X == p.X && q.Y == p.Y && q.Z - p.Z > Tolerance && q.Z - p.Z < gap - Tolerance);
        int[] t = rig.mesh.triangles.ToArray();
        // Counts the triangles with all three corners turned over; the shading must have exactly
        // these, at three indices each, and none from the layers that stay.
        int turned = Enumerable.Range(0, t.Length / 3).Count(k => v[t[3 * k]].Z < 0f && v[t[3 * k + 1]].Z < 0f && v[t[3 * k + 2]].Z < 0f);
        Assert.Equal(3 * turned, shading.indexCount);
    }
}
