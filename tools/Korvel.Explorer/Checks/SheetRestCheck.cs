using Korvel.Engine.Rendering;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Explorer.Checks;

/// <summary>
/// Off the game panel the sheet rests as the player left it: no fold is made, no trial fold or hint moves it, and
/// off the basket prompt too no drag carries it away. A level put on the sheet afresh (a new flat mesh) is no fold, nor
/// is the sheet put back to the folds it keeps (a trial fold or a hint taken off).
/// </summary>
sealed class SheetRestCheck : Check
{
    Mesh? m_mesh;
    int m_version;
    int m_folds;
    float m_away;
    bool m_folding;
    bool m_carrying;

    public override string name => "sheet at rest";

    public override string? After(GameView view)
    {
        if (view.game is not { } game) return null;
        MeshFolder folder = game.meshFolder;
        Mesh mesh = folder.displayedMesh;
        float away = game.meshFolder.transform.GetChild(0).localPosition.Length();
        bool fresh = mesh != m_mesh && folder.foldCount == 0;
        bool folded = folder.foldCount > m_folds, moved = mesh == m_mesh && mesh.version != m_version && !mesh.vertices.SequenceEqual(folder.baseVertices);
        bool carried = away > m_away + 1e-4f;
        // A fold released, or a drag carried on, in the frame its panel goes (the last fold opens the basket prompt)
        // was made on that panel.
        bool folding = m_folding, carrying = m_carrying;
        m_folding = view.Showing<GamePanel>();
        m_carrying = view.Showing<EndDragPanel>();
        (m_mesh, m_version, m_folds, m_away) = (mesh, mesh.version, folder.foldCount, away);
        if (fresh || folding || m_folding) return null;
        if (folded) return $"a fold was made on {view.Describe()} ({folder.foldCount} folds now)";
        if (moved) return $"the sheet shows other folds than it keeps, on {view.Describe()}";
        if (carried && !carrying && !m_carrying) return $"the sheet moved away from its place on {view.Describe()}";
        return null;
    }
}
