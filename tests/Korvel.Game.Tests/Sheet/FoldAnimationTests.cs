/*
 * Steps the folder's three coroutines frame by frame, at 1/60 s each, and checks what the sheet's
 * mesh shows on the way: the looping hint, the unfolding of a trial and the playback of the
 * solution. FoldShown turns one vertex's position back into the fold length on screen, and
 * mesh.version tells whether the mesh was written at all. HintFoldActive is shared by all hints of
 * a folder: starting one sets it, and the tests clear it to stand for a press.
 */
using System.Numerics;
using Korvel.Engine.Timing;

namespace Korvel.Game.Tests.Sheet;

public class FoldAnimationTests
{
    const float Tolerance = 1e-4f;
    static readonly Vector2 s_right = new(0.4f, 0f);

    /// <summary>
    /// Takes the drag vectors the level prescribes; the sheet is cut at half of each, so s_right
    /// means a fold of length 0.2.
    /// </summary>
    static SheetRig UnitSheet(params Vector2[] folds) => new(TestSheets.Level(TestSheets.UnitSquare(), folds));

    // The unit sheet's vertex 0 is the anchor of a fold to the right: it is mirrored to x = −0.5 + 2·|fold vector|.
    static float FoldShown(SheetRig rig) => (rig.mesh.vertices[0].X + 0.5f) / 2f;

    [Fact]
    public void HintWaitsTwoSecondsThenLoopsAtMostHalfThePrescribedFold()
    {
        SheetRig rig = UnitSheet(s_right);
        rig.Drag(new Vector2(0.3f, 0.05f));
        Vector2 cut = rig.folder.cuttingDir;
        float quality = rig.folder.currentFoldValue;

        // The hint runs up to its first wait inside StartCoroutine, so the flag, the arrow and the
        // reset mesh can be checked before any frame passes.
        Coroutine hint = rig.folder.StartCoroutine(rig.folder.HintFold());
        Assert.True(rig.folder.HintFoldActive);
        Assert.True(rig.arrow.activeSelf);
        Assert.Equal(rig.folder.baseVertices.ToArray(), rig.mesh.vertices.ToArray());
        int version = rig.mesh.version;
        // One frame short of the two seconds, 120 frames, so the mesh must not have been written
        // yet.
        rig.host.Step(119);
        Assert.Equal(version, rig.mesh.version);

        float most = 0f, least = float.MaxValue;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            rig.host.Step();
            most = MathF.Max(most, FoldShown(rig));
            least = MathF.Min(least, FoldShown(rig));
            Assert.Equal(0, rig.folder.foldCount);
            // The hint draws its own folds but must leave the player's last cut and quality alone.
            Assert.Equal(cut, rig.folder.cuttingDir);
        }

        Assert.True(hint.isRunning);
        Assert.NotEqual(version, rig.mesh.version);
        // The prescribed fold has length 0.2, so half of it peaks at 0.1.
        Assert.InRange(most, 0.1f - Tolerance, 0.1f + Tolerance);
        Assert.InRange(least, 0f, 0.01f);
        Assert.Equal(quality, rig.folder.currentFoldValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(119)]
    public void PressWithinTwoSecondsEndsTheHintBeforeItCuts(int framesBeforePress)
    {
        SheetRig rig = UnitSheet(s_right);
        Coroutine hint = rig.folder.StartCoroutine(rig.folder.HintFold());
        // Read after the start, because starting the hint already writes the reset mesh.
        int version = rig.mesh.version;

        rig.host.Step(framesBeforePress);
        rig.folder.HintFoldActive = false;
        // Three more seconds, longer than the whole wait, so a hint that ignored the cleared flag
        // would have cut by now.
        rig.host.Step(180);

        Assert.False(hint.isRunning);
        Assert.Equal(version, rig.mesh.version);
    }

    [Fact]
    public void ALaterReleaseKeepsAnEarlierHintGoing()
    {
        SheetRig rig = UnitSheet(s_right);
        Coroutine first = rig.folder.StartCoroutine(rig.folder.HintFold());
        rig.host.Step(60);
        // The flag is false for frames 60 to 90 only. The second hint sets it again before the
        // first one's wait ends at frame 120, and the first then carries on, so a cleared flag
        // does not end a hint in mid-wait.
        rig.folder.HintFoldActive = false;
        rig.host.Step(30);
        rig.folder.StartCoroutine(rig.folder.HintFold());

        rig.host.Step(40);

        Assert.True(first.isRunning);
    }

    [Fact]
    public void UnfoldShrinksTheTrialLinearlyAndResetsAfterHalfASecond()
    {
        SheetRig rig = UnitSheet(s_right);
        rig.Drag(new Vector2(0.4f, 0f));

        Coroutine unfold = rig.folder.StartCoroutine(rig.folder.UnfoldMesh());
        var shown = new List<float> { FoldShown(rig) };
        while (unfold.isRunning && shown.Count < 40)
        {
            rig.host.Step();
            // The frame that ends the coroutine also resets the mesh, so it is left out of the
            // samples.
            if (unfold.isRunning) shown.Add(FoldShown(rig));
        }

        Assert.False(unfold.isRunning);
        Assert.InRange(shown.Count, 30, 31);
        // Starts at the full 0.2 and loses 1/30 of it per frame; at k = 15 it shows 0.1.
        for (int k = 0; k < 30; k++) Assert.Equal(0.2f * (1f - k / 30f), shown[k], 4);
        Assert.Equal(rig.folder.baseVertices.ToArray(), rig.mesh.vertices.ToArray());
        Assert.True(rig.arrow.activeSelf);
    }

    [Fact]
    public void SolutionPlaysEveryFoldAtItsCreaseOnePerSecond()
    {
        Vector2[] folds = [s_right, new(0f, 0.4f), new(-0.2f, 0f)];
        // Folded by hand to record what playback must reproduce: bases[i − 1] and guides[i] belong
        // to the state after i folds, with guides[0] taken before the first.
        SheetRig reference = UnitSheet(folds);
        var bases = new List<Vector3[]>();
        var guides = new List<Vector3> { reference.guide.transform.position };
        foreach (Vector2 _ in folds)
        {
            reference.FoldExactly();
            bases.Add(reference.folder.baseVertices.ToArray());
            guides.Add(reference.guide.transform.position);
        }
        SheetRig rig = UnitSheet(folds);
        // One fold is made beforehand, so playback has to start over from the flat sheet rather
        // than go on from here.
        rig.FoldExactly();

        Coroutine playback = rig.folder.StartCoroutine(rig.folder.ShowFold());
        Assert.Equal(0, rig.folder.foldCount);
        Assert.All(rig.folder.baseVertices.ToArray(), p => Assert.Equal(0.1f, p.Z));
        Assert.Equal(guides[0], rig.guide.transform.position);

        int frames = 0;
        for (int i = 1; i <= folds.Length; i++)
        {
            frames += rig.StepUntil(() => rig.folder.foldCount == i, 90);
            // A second of 1/60 s frames sums to a hair under 1 in single precision, so a fold may take a 61st frame.
            Assert.InRange(frames, 60 * i - 2, 61 * i);
            Assert.Equal(bases[i - 1], rig.folder.baseVertices.ToArray());
            Assert.Equal(guides[i], rig.guide.transform.position);
        }
        rig.host.Step();
        Assert.False(playback.isRunning);
        Assert.Equal(folds.Length, rig.folder.foldCount);
    }

    [Fact]
    public void OnceEveryFoldIsMadeADragAndItsHintChangeNothing()
    {
        SheetRig rig = UnitSheet(s_right);
        rig.folder.StartCoroutine(rig.folder.ShowFold());
        rig.StepUntil(() => rig.folder.foldCount == 1, 90);
        Vector3[] folded = rig.folder.baseVertices.ToArray();

        // With no prescribed fold left to compare against, the drag's quality is 0.
        Assert.Equal(0f, rig.Drag(s_right));
        rig.folder.SnapFold();
        Coroutine hint = rig.folder.StartCoroutine(rig.folder.HintFold());
        rig.host.Step(180);

        Assert.False(hint.isRunning);
        Assert.Equal(folded, rig.folder.baseVertices.ToArray());
        // The hint's reset shows the folded base itself.
        Assert.Equal(folded, rig.mesh.vertices.ToArray());
        Assert.Equal(1, rig.folder.foldCount);
    }
}
