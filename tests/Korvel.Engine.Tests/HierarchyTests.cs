/*
 * Checks that moving objects between parents updates the runtime's root list, decides which
 * objects a scene load destroys and sets the resulting local or world pose. Each test builds a
 * small tree in the Runtime of its own class instance, since xUnit creates one per test. It then
 * reparents through SetParent and reads back roots, liveness or positions.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests;

public sealed class HierarchyTests
{
    readonly Runtime m_runtime = new();

    [Fact]
    public void RootsFollowReparenting()
    {
        SceneObject canvas = m_runtime.CreateObject("canvas");
        SceneObject panel = m_runtime.CreateObject("panel");
        panel.AddComponent<Camera>();

        panel.transform.SetParent(canvas.transform);

        Assert.Equal([canvas], m_runtime.roots);
        Assert.Single(m_runtime.FindObjectsOfType<Camera>());

        panel.transform.SetParent(null);

        Assert.Equal([canvas, panel], m_runtime.roots);
        Assert.Single(m_runtime.FindObjectsOfType<Camera>());
    }

    [Fact]
    public void AReparentedObjectGoesWithItsNewRootOnASceneLoad()
    {
        m_runtime.RegisterScene("Next", () => { });
        SceneObject kept = m_runtime.CreateObject("kept");
        m_runtime.KeepAcrossScenes(kept);
        SceneObject loose = m_runtime.CreateObject("loose");
        SceneObject item = m_runtime.CreateObject("item", kept.transform);
        // Survival goes by the root at load time, not at creation: item leaves the kept root and
        // dies with loose, while adopted makes the opposite move and lives.
        item.transform.SetParent(loose.transform);
        SceneObject adopted = m_runtime.CreateObject("adopted");
        adopted.transform.SetParent(kept.transform);

        m_runtime.LoadSceneNow(0);

        Assert.False(item.IsAlive());
        Assert.True(adopted.IsAlive());
        Assert.Equal([kept], m_runtime.roots);
    }

    [Fact]
    public void SetParentKeepsLocalValuesOrTheWorldPose()
    {
        SceneObject parent = m_runtime.CreateObject("parent");
        parent.transform.localPosition = new Vector3(1, 2, 3);
        parent.transform.localScale = new Vector3(2, 2, 2);
        SceneObject a = m_runtime.CreateObject("a");
        a.transform.localPosition = new Vector3(1, 0, 0);
        SceneObject b = m_runtime.CreateObject("b");
        b.transform.localPosition = new Vector3(1, 0, 0);

        a.transform.SetParent(parent.transform);
        b.transform.SetParent(parent.transform, worldPositionStays: true);

        // Local (1, 0, 0) is doubled by the parent's scale and shifted by its position: x = 1 + 2
        // × 1 = 3.
        Assert.Equal(new Vector3(3, 2, 3), a.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), b.transform.position);
        Assert.Equal(1, b.transform.GetSiblingIndex());
        // a is already a child of parent, so this link would close a cycle.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(a.transform));
    }
}
