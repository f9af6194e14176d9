using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;
using Korvel.Geometry;

namespace Korvel;

public sealed partial class MeshFolder
{
    static readonly Vector2 s_up = new(0f, 1f);

    /// <summary>The base vertex furthest along −<paramref name="dir"/>.</summary>
    public Vector3 FindFurthestPoint(Vector3 point, Vector3 dir) => FoldCutter.FindFurthestPoint(m_vertices, point, dir);

    /// <summary>Shows the sheet folded by <paramref name="foldDir"/> from the anchor <paramref name="start"/>; the base stays untouched.</summary>
    public void CutMesh(Vector2 start, Vector2 foldDir)
    {
        FadeFoldShade(MathF.Min(1f, 3f * foldDir.Length()), 0f);
        m_shownCut = (start, foldDir);
        if (input.GetKeyDown(Key.D)) Log.Info("debug");

        m_cutter.Cut(m_vertices, m_UVs, m_triangles, start, foldDir);
        m_coverage.Fold(start, foldDir);
        FoldedMesh cut = m_cutter.output;
        Display(cut.vertices, cut.uvs, cut.triangles);
        m_foldShade.Fit(m_coverage, cut.vertices, cut.triangles, 0.5f * m_spaceBetweenFold);
    }

    /// <summary>The trial fold of a drag; returns its quality from 0 to 100.</summary>
    public float UpdateMesh(Vector3 startPoint, Vector3 inputDirection, float power)
    {
        // Once the solution playback has made every fold there is no fold left to try: a drag does nothing.
        if (!hasCurrentFold) return 0f;
        m_helpArrow.SetActive(false);
        m_closestV = Flat(FindFurthestPoint(startPoint, inputDirection));
        m_cuttingDir = Flat(inputDirection * power);
        CutMesh(m_closestV, m_cuttingDir);
        GalleryLevel.Fold fold = m_level.folds[m_foldCount];
        m_currentFoldValue = FoldMath.FoldQuality(Flat(inputDirection), fold.foldDirection, m_cuttingDir);
        m_helpLine.material.color = m_currentFoldValue > 90f ? Color.green : m_notValidDotsColor;
        return m_currentFoldValue;
    }

    /// <summary>Replaces the trial fold on screen by the exact prescribed fold; the recorded quality stays.</summary>
    public void SnapFold()
    {
        if (!hasCurrentFold) return;
        GalleryLevel.Fold fold = m_level.folds[m_foldCount];
        m_closestV = FurthestFromOrigin(fold.foldDirection);
        CutMesh(m_closestV, fold.foldDirection / 2f);
    }

    /// <summary>Commits the fold on screen as the new base and adds its quality to <paramref name="score"/>; true after the last fold.</summary>
    public bool NextFold(ref float score)
    {
        Transform fx = m_dashLineFX.transform;
        runtime.Instantiate(m_dashLineFX, fx.position, fx.rotation).SetActive(true);
        Keep();
        InitMeshData();
        FoldableSheet.Lift(m_vertices, m_spaceBetweenFold, m_foldCount);
        m_foldCount++;
        FadeFoldShade(0f, 1f);
        m_shownCut = null;
        m_helpLine.material.color = m_notValidDotsColor;
        bool last = m_foldCount >= m_level.folds.Count;
        if (!last)
        {
            m_helpArrow.SetActive(true);
            ShowHelpLine(m_level.folds[m_foldCount]);
        }
        score += m_currentFoldValue;
        return last;
    }

    /// <summary>Shows the sheet as it was before the current fold.</summary>
    public void ResetCurrentFoldMesh()
    {
        m_helpArrow.SetActive(true);
        m_coverage.Unfold();
        Display(m_vertices, m_UVs, m_triangles);
        ForgetShownCut();
    }

    // A cut taken off the screen leaves no crease for its shade; the fading shade of a committed fold keeps its fade.
    void ForgetShownCut()
    {
        if (m_shownCut is null) return;
        FadeFoldShade(0f, 0f);
        m_shownCut = null;
    }

    void FadeFoldShade(float alpha, float duration)
    {
        runtime.tweens.FadeAlpha(m_foldFakeShadow, alpha, duration);
        runtime.tweens.FadeAlpha(m_flapShading, alpha, duration);
    }

    // The anchor of a fold along dir: the base vertex furthest along −dir, measured from the origin.
    Vector2 FurthestFromOrigin(Vector2 dir) => FoldableSheet.AnchorOf(m_vertices, dir);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
