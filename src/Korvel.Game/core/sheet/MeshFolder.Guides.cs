using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Timing;
using Korvel.Geometry;

namespace Korvel;

public sealed partial class MeshFolder
{
    const float DotsPerUnit = 15f;

    /// <summary>Places the guide line on the prescribed crease of <paramref name="fold"/>, midway across the sheet.</summary>
    public void ShowHelpLine(GalleryLevel.Fold fold)
    {
        Vector2 d = fold.foldDirection;
        Vector2 e = FoldableSheet.GuideCentre(m_vertices, d);

        Transform guide = m_helpLine.transform;
        guide.position = new Vector3(e, GuideDepth());
        guide.localRotation = RotationZ(90f - FoldMath.SignedAngle(d, s_up));
        guide.localScale = new Vector3(0.01f, fold.dotsLength, 1f);
        m_helpLine.material.mainTextureScale = new Vector2(0f, fold.dotsLength * DotsPerUnit);
        m_helpArrow.transform.localScale = new Vector3(1f, 0.4f / fold.dotsLength, 1f);
    }

    /// <summary>Shows the guide line.</summary>
    public void ShowHelpLine() => m_helpLine.gameObject.SetActive(true);

    /// <summary>Hides the guide line and the arrow it carries.</summary>
    public void HideHelpLine() => m_helpLine.gameObject.SetActive(false);

    /// <summary>The looping hint: after a pause, the current fold is played backwards along the hint curve, then held.</summary>
    public IEnumerator HintFold()
    {
        ResetCurrentFoldMesh();
        float t = 1f;
        HintFoldActive = true;
        yield return new WaitForSeconds(2f);
        while (HintFoldActive && hasCurrentFold)
        {
            t -= time.deltaTime;
            CutHint(t);
            if (t <= 0f)
            {
                t = 1f;
                CutHint(t);
                yield return new WaitForSeconds(1.5f);
            }
            yield return null;
        }
    }

    void CutHint(float t)
    {
        GalleryLevel.Fold fold = m_level.folds[m_foldCount];
        Vector2 h = FoldMath.Lerp(Vector2.Zero, fold.foldDirection / 2f, m_hintFoldCurve.Evaluate(t) * 0.5f);
        m_closestV = FurthestFromOrigin(h);
        CutMesh(m_closestV, h);
    }

    /// <summary>Animates the fold on screen back to the sheet as it stood before the current fold, in about <paramref name="seconds"/>.</summary>
    public IEnumerator UnfoldMesh(float seconds = 0.5f)
    {
        // The fold as it is shown now, normally the released trial: a drag too short to cut leaves the stopped hint
        // or unfold on screen, and a hint or playback that cuts later must not move the crease being taken back.
        if (m_shownCut is not (Vector2 anchor, Vector2 fold)) yield break;
        float t = 1f;
        while (true)
        {
            CutMesh(anchor, FoldMath.Lerp(Vector2.Zero, fold, t));
            t -= time.deltaTime / seconds;
            yield return null;
            if (!(t > 0f))
            {
                ResetCurrentFoldMesh();
                yield break;
            }
        }
    }

    /// <summary>Plays the level's solution from a flat sheet, one fold per second.</summary>
    public IEnumerator ShowFold()
    {
        ResetMesh();
        float t = 0f;
        int i = 0;
        float score = 0f;
        GalleryLevel.Fold fold = m_level.folds[0];
        ShowHelpLine(fold);
        while (i < m_level.folds.Count)
        {
            t += time.deltaTime;
            UpdateMesh(Vector3.Zero, new Vector3(fold.foldDirection * MathF.Min(t, 1f), 0f), 0.5f);
            if (t >= 1f)
            {
                NextFold(ref score);
                i++;
                if (i < m_level.folds.Count)
                {
                    fold = m_level.folds[i];
                    t = 0f;
                }
            }
            yield return null;
        }
    }
}
