using System.Numerics;

namespace Korvel;

public sealed partial class MeshFolder
{
    // Each kept fold with the base it was cut from: what taking it back returns to.
    readonly List<KeptFold> m_kept = new();

    readonly record struct KeptFold(Vector3[] vertices, Vector2[] uvs, int[] triangles, Vector2 anchor, Vector2 fold, float quality);

    /// <summary>The qualities of the folds kept on the sheet, added up in the order they were made.</summary>
    public float keptScore
    {
        get
        {
            float score = 0f;
            foreach (KeptFold fold in m_kept) score += fold.quality;
            return score;
        }
    }

    /// <summary>
    /// Takes back the last kept fold: the sheet's base is the one it was cut from, the guide is back on it, and the
    /// fold is shown as a trial of that base for the unfold sequence to take back. False when no fold is kept.
    /// </summary>
    public bool TakeBackFold()
    {
        if (m_kept.Count == 0) return false;
        KeptFold last = m_kept[^1];
        m_kept.RemoveAt(m_kept.Count - 1);
        m_vertices = last.vertices;
        m_UVs = last.uvs;
        m_triangles = last.triangles;
        m_coverage.Draw(m_vertices, m_triangles);
        m_foldCount--;
        m_closestV = last.anchor;
        m_cuttingDir = last.fold;
        m_currentFoldValue = last.quality;
        m_helpLine.material.color = m_notValidDotsColor;
        m_helpArrow.SetActive(true);
        ShowHelpLine(m_level.folds[m_foldCount]);
        CutMesh(last.anchor, last.fold);
        return true;
    }

    // Before the fold on screen becomes the base.
    void Keep()
    {
        (Vector2 anchor, Vector2 fold) = m_shownCut ?? (m_closestV, m_cuttingDir);
        m_kept.Add(new KeptFold(m_vertices, m_UVs, m_triangles, anchor, fold, m_currentFoldValue));
    }
}
