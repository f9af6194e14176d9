using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Decor;

/// <summary>
/// Shows each decoration once its pictures are painted, painting at most one decoration a frame and none in the
/// scene's first, so that a start with every decoration bought spreads the work over the next few frames, under the
/// splash, instead of holding up the first.
/// </summary>
internal sealed class DecorPainter : Component
{
    internal readonly record struct Entry(SceneObject decoration, DecorPiece piece, MeshRenderer[] renderers);

    internal readonly List<Entry> m_waiting = [];
    long m_firstFrame;

    /// <inheritdoc/>
    protected override void Start() => m_firstFrame = time.frameCount;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (time.frameCount == m_firstFrame) return;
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
