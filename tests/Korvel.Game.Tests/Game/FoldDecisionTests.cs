using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Game;

/// <summary>What a release does with the drag's last trial fold: keep it, snap it, or animate it back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FoldDecisionTests : IDisposable
{
    // Two folds, so that an accepted first fold leaves the level in play.
    static readonly Vector2 s_fold = new(0.4f, 0f);
    readonly GalleryLevel m_level = TestLevels.Level(s_fold, new Vector2(0f, 0.4f));
    readonly GameRig m_rig;

    public FoldDecisionTests() => m_rig = new GameRig(TestLevels.Assets(m_level)).Launch();

    public void Dispose() => m_rig.Dispose();

    [Theory]
    // The exact fold: 100, snapped.
    [InlineData(0.4f, 0f, 99.99f, 100f, true, true)]
    // A crease 0.026 too far: about 95, still snapped.
    [InlineData(0.505f, 0f, 94.9f, 95.1f, true, true)]
    // Twice as long: 83.3, kept where the player put it.
    [InlineData(0.8f, 0f, 83.2f, 83.4f, true, false)]
    // Tilted: about 87.8, kept where the player put it.
    [InlineData(0.4f, 0.1f, 87.7f, 87.9f, true, false)]
    // At right angles: about 39, undone.
    [InlineData(0f, 0.4f, 38.9f, 39.1f, false, false)]
    public void ReleaseKeepsSnapsOrUndoesTheTrialFold(float x, float y, float lowest, float highest, bool accepted, bool snapped)
    {
        Vector2 from = new(-0.1f, -0.15f), drag = new(x, y);
        Vector3[] flat = m_rig.folder.baseVertices.ToArray();
        Vector2 measured = m_rig.MeasuredDrag(from, from + drag);

        m_rig.Drag(from, drag);

        Assert.InRange(m_rig.folder.currentFoldValue, lowest, highest);
        Assert.Equal(accepted ? 1 : 0, m_rig.folder.foldCount);
        Assert.Equal(accepted ? [GameManager.State.PLAY] : [], m_rig.stepEnds);
        if (!accepted)
        {
            TestLevels.AssertSameVertices(flat, m_rig.folder.baseVertices, 0f);
            return;
        }
        Vector3[] expected = TestLevels.FoldedOnce(m_level, measured, snapped);
        TestLevels.AssertSameVertices(expected, m_rig.folder.baseVertices);
        Vector3[] other = TestLevels.FoldedOnce(m_level, measured, !snapped);
        // Off the exact drag, a snapped and a kept fold differ visibly: the test tells them apart.
        if (x != s_fold.X || y != s_fold.Y) Assert.Contains(Enumerable.Range(0, other.Length), i => Vector3.Distance(other[i], expected[i]) > 0.01f);
    }

    [Fact]
    public void AQualityOfExactlySeventyIsUndoneAndTheSmallestAboveIsKept()
    {
        // Tilting a fold-long drag lowers its quality; the threshold lies near 37.6 degrees.
        Vector2 from = new(-0.2f, -0.1f);
        (Vector2 above, float qualityAbove, Vector2 atOrBelow, float qualityAtOrBelow) = Threshold(from, 70f);

        Assert.True(qualityAbove > 70f, $"{qualityAbove}");
        Assert.Equal(70f, qualityAtOrBelow);

        ReleaseAt(from, atOrBelow);
        Assert.Equal(70f, m_rig.folder.currentFoldValue);
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.Empty(m_rig.stepEnds);

        ReleaseAt(from, above);
        Assert.Equal(qualityAbove, m_rig.folder.currentFoldValue);
        Assert.Equal(1, m_rig.folder.foldCount);
        Assert.Single(m_rig.stepEnds);
    }

    [Fact]
    public void AnUndoneFoldShrinksBackToTheSheetInHalfASecond()
    {
        Vector2 from = new(0f, -0.2f);
        m_rig.Press(from);
        m_rig.MoveTo(from, from + new Vector2(0f, 0.4f));
        Assert.NotEqual(m_rig.folder.baseVertices.Length, m_rig.folder.displayedMesh.vertices.Length);

        m_rig.Release();

        // In the release frame the hint already shows the sheet before the fold; the unfold then redraws the trial.
        Assert.True(ShowsTheBase());
        m_rig.Step();
        Assert.False(ShowsTheBase());
        int frames = 1 + m_rig.StepUntil(ShowsTheBase, 60);
        Assert.InRange(frames, 29, 32);
        // It stays down until the hint starts, two seconds after the release.
        for (int i = 0; i < 60; i++)
        {
            m_rig.Step();
            Assert.True(ShowsTheBase());
        }
        Assert.Equal(0, m_rig.folder.foldCount);
    }

    [Theory]
    // A tap part-way through the unfold: pressed and released in turn, or both between two frames.
    [InlineData(1)]
    [InlineData(0)]
    public void ATapDuringTheUnfoldLeavesTheSheetFlatWithoutAShadow(int framesHeld)
    {
        Vector2 from = new(0f, -0.2f);
        m_rig.Drag(from, new Vector2(0f, 0.4f));
        m_rig.Step(10);
        Assert.False(ShowsTheBase());
        Assert.True(Shadow().alpha > 0.3f, $"{Shadow().alpha}");

        m_rig.host.MovePointer(m_rig.Screen(from));
        m_rig.host.PressPointer();
        m_rig.Step(framesHeld);
        m_rig.Release();
        m_rig.Step();

        Assert.True(ShowsTheBase());
        Assert.Equal(0f, Shadow().alpha);
    }

    [Fact]
    public void AnAcceptedFoldsShadowStillFadesOverASecond()
    {
        m_rig.Drag(new(-0.2f, 0f), s_fold);
        Assert.Equal(1, m_rig.folder.foldCount);
        float first = Shadow().alpha;

        m_rig.Step(30);
        Assert.InRange(Shadow().alpha, 0.05f, first - 0.05f);
        m_rig.Step(31);
        Assert.Equal(0f, Shadow().alpha);
    }

    [Fact]
    public void AReleaseWhoseRayMissesStartsNoUnfold()
    {
        Vector2 from = new(0f, -0.2f);
        m_rig.Press(from);
        m_rig.MoveTo(from, from + new Vector2(0f, 0.4f));
        m_rig.dragPlane.enabled = false;

        m_rig.Release();

        for (int i = 0; i < 40; i++)
        {
            Assert.True(ShowsTheBase());
            m_rig.Step();
        }
        Assert.True(m_rig.folder.HintFoldActive);
        Assert.Equal(0, m_rig.folder.foldCount);
    }

    [Fact]
    public void APressWhoseRayHitsNothingStartsNoDrag()
    {
        m_rig.dragPlane.enabled = false;
        Vector2 from = new(-0.1f, 0f);

        m_rig.Press(from);
        m_rig.MoveTo(from, from + s_fold);
        // The plane comes back under a held pointer: the drag was never started, so it still folds nothing.
        m_rig.dragPlane.enabled = true;
        m_rig.MoveTo(from + s_fold, from + s_fold * 1.01f, 2);
        Assert.True(ShowsTheBase());
        m_rig.Release();

        Assert.Equal(0f, m_rig.folder.currentFoldValue);
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.Empty(m_rig.stepEnds);
        Assert.True(m_rig.folder.HintFoldActive);

        m_rig.Drag(from, s_fold);
        Assert.Equal(1, m_rig.folder.foldCount);
    }

    [Fact]
    public void ADragShorterThanTheMinimumChangesNothing()
    {
        Vector2 from = new(-0.1f, 0f);
        Vector3[] flat = m_rig.folder.baseVertices.ToArray();

        m_rig.Press(from);
        m_rig.MoveTo(from, from + new Vector2(0.045f, 0f));
        TestLevels.AssertSameVertices(flat, m_rig.folder.displayedMesh.vertices, 0f);
        m_rig.Release();
        m_rig.Step(40);

        Assert.Equal(0f, m_rig.folder.currentFoldValue);
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.Empty(m_rig.stepEnds);
        TestLevels.AssertSameVertices(flat, m_rig.folder.displayedMesh.vertices, 0f);
    }

    [Fact]
    public void AGoodTrialStaysValidWhenTheDragReturnsUnderTheMinimum()
    {
        Vector2 from = new(-0.1f, 0f);
        m_rig.Press(from);
        m_rig.MoveTo(from, from + s_fold);
        Assert.InRange(m_rig.folder.currentFoldValue, 99.99f, 100f);

        m_rig.MoveTo(from + s_fold, from + new Vector2(0.03f, 0f));
        m_rig.Release();

        Assert.Equal(1, m_rig.folder.foldCount);
        Assert.Single(m_rig.stepEnds);
    }

    Material Shadow() => m_rig.folder.m_foldFakeShadow.material;

    bool ShowsTheBase() => m_rig.folder.displayedMesh.vertices.SequenceEqual(m_rig.folder.baseVertices);

    void ReleaseAt(Vector2 from, Vector2 screenEnd)
    {
        m_rig.Press(from);
        m_rig.host.MovePointer(screenEnd);
        m_rig.Step();
        m_rig.Release();
    }

    // Bisects the screen height of a drag's end, with its x one fold-length along, for the smallest quality above
    // the limit and the largest at or below it; the quality is the sheet's own, for the drag the controller measures.
    (Vector2 above, float qualityAbove, Vector2 atOrBelow, float qualityAtOrBelow) Threshold(Vector2 from, float limit)
    {
        Vector2 start = m_rig.Screen(from);
        Vector2 low = m_rig.Screen(from + new Vector2(0.32f, 0.2f)), high = m_rig.Screen(from + new Vector2(0.32f, 0.3f));
        float Quality(Vector2 end)
        {
            Vector2 hit = m_rig.Hit(start);
            return m_rig.folder.UpdateMesh(new Vector3(hit, 0f), new Vector3(m_rig.Hit(end) - hit, 0f), GameRig.FoldSensibility);
        }
        Assert.True(Quality(low) > limit && Quality(high) <= limit);
        while (MathF.BitIncrement(low.Y) < high.Y)
        {
            Vector2 mid = low with { Y = (low.Y + high.Y) / 2f };
            if (mid.Y <= low.Y || mid.Y >= high.Y) break;
            if (Quality(mid) > limit) low = mid;
            else high = mid;
        }
        float qualityAbove = Quality(low), qualityAtOrBelow = Quality(high);
        m_rig.folder.ResetCurrentFoldMesh();
        return (low, qualityAbove, high, qualityAtOrBelow);
    }
}
