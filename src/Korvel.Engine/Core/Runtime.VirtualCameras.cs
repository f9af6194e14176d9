/*
 * Maintains an ordered list of virtual cameras without duplicates and exposes it as a live
 * read-only view.
 */
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    readonly List<VirtualCamera> m_virtualCameras = new();

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> virtualCameras => m_virtualCameras;

    internal void RegisterVirtualCamera(VirtualCamera camera)
    {
        // A repeated registration leaves the camera at its earlier position.
        if (!m_virtualCameras.Contains(camera)) m_virtualCameras.Add(camera);
    }

    internal void UnregisterVirtualCamera(VirtualCamera camera) => m_virtualCameras.Remove(camera);
}
