using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Scenes.Art.Decor;

/// <summary>
/// Shows each decoration once its pictures are painted, painting at most one decoration a frame, so that a start
/// with every decoration bought spreads the work over a few frames under the splash instead of holding up the first.
/// </summary>
internal sealed class DecorPainter : Component
{
    internal readonly record struct Entry(SceneObject decoration, DecorPiece piece, MeshRenderer[] renderers);

    internal readonly List<Entry> m_waiting = [];

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool paintedOne = false;
        for (int i = 0; i < m_waiting.Count; i++)
        {
            Entry entry = m_waiting[i];
            if (!entry.decoration.activeInHierarchy) continue;
            bool painted = Array.TrueForAll(entry.piece.parts, part => part.isPainted);
            if (!painted && paintedOne) continue;
            paintedOne |= !painted;
            for (int p = 0; p < entry.renderers.Length; p++)
            {
                entry.renderers[p].material.mainTexture = entry.piece.parts[p].texture;
                entry.renderers[p].enabled = true;
            }
            m_waiting.RemoveAt(i--);
        }
    }
}
