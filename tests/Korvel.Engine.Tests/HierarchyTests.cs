/*
 * Checks what a change of parent does to the runtime's list of roots, to survival across a scene
 * load, and to positions and rotations. Objects are made in a bare Runtime with no host, and
 * nothing is stepped: every effect is read straight after the call. The pose tests compare the
 * transform's properties with values worked out by hand or with its world matrix.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests;

public sealed class HierarchyTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the root lists compared below hold
    /// only the test's own objects.
    /// </summary>
    readonly Runtime m_runtime = new();

    [Fact]
    public void RootsFollowReparenting()
    {
        SceneObject canvas = m_runtime.CreateObject("canvas");
        SceneObject panel = m_runtime.CreateObject("panel");
        panel.AddComponent<Camera>();

        panel.transform.SetParent(canvas.transform);

        Assert.Equal([canvas], m_runtime.roots);
        // The camera must be found exactly once: neither lost because its object is no longer a
        // root, nor counted twice.
        Assert.Single(m_runtime.FindObjectsOfType<Camera>());

        panel.transform.SetParent(null);

        Assert.Equal([canvas, panel], m_runtime.roots);
        Assert.Single(m_runtime.FindObjectsOfType<Camera>());
    }

    [Fact]
    public void AReparentedObjectGoesWithItsNewRootOnASceneLoad()
    {
        // The scene builds nothing, so whatever is alive after the load was carried over.
        m_runtime.RegisterScene("Next", () => { });
        SceneObject kept = m_runtime.CreateObject("kept");
        m_runtime.KeepAcrossScenes(kept);
        SceneObject loose = m_runtime.CreateObject("loose");
        // The two objects swap sides: one starts under the kept root and leaves it, the other
        // starts as a root and joins it. Survival must follow the root at the time of the load,
        // not the one at creation.
        SceneObject item = m_runtime.CreateObject("item", kept.transform);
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

        // Local values are kept, so the parent's scale and position now apply: 2 × (1, 0, 0) + (1,
        // 2, 3) is (3, 2, 3).
        a.transform.SetParent(parent.transform);
        // The world position is kept instead, which takes a local position of (0, -1, -1.5) under
        // this parent.
        b.transform.SetParent(parent.transform, worldPositionStays: true);

        Assert.Equal(new Vector3(3, 2, 3), a.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), b.transform.position);
        Assert.Equal(1, b.transform.GetSiblingIndex());
        // An object cannot go under its own child, as that would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(a.transform));
    }

    // Turns that do not commute: the child's own quarter about x, then the parent's quarter about y.
    [Fact]
    public void TheWorldRotationIsTheOneTheWorldMatrixApplies()
    {
        SceneObject parent = m_runtime.CreateObject("parent");
        parent.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        SceneObject child = m_runtime.CreateObject("child", parent.transform);
        child.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The child's turn takes +Z to -Y, which the parent's turn about Y leaves alone. In the
        // opposite order the result would be +X, so a swapped product cannot pass.
        Vector3 matrixForward = Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorldMatrix);

        Assert.True(Vector3.Distance(matrixForward, child.transform.forward) < 1e-5f, $"{matrixForward} against {child.transform.forward}");

        Quaternion wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // Setting the world rotation under a turned parent only works if the local rotation
        // cancels the parent's quarter turn; the matrix then has to take +X to about (0.955,
        // 0.296, 0).
        child.transform.rotation = wanted;
        Vector3 right = Vector3.TransformNormal(Vector3.UnitX, child.transform.localToWorldMatrix);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitX, wanted), right) < 1e-5f, $"{right}");
    }
}
