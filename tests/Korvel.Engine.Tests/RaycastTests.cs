/*
 * Casts rays into a small scene of box colliders and checks which collider is hit, where, and how
 * far away. Tests place boxes through Box and mostly shoot along the ray the camera gives for one
 * fixed screen point. The expected distances put that ray's start at z = -3, heading towards
 * positive z, so a front face at z = f should be hit at distance f + 3. The runtime and the camera
 * come from the base class.
 */
using System.Numerics;
using Korvel.Engine.Physics;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class RaycastTests : CameraScene
{
    BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        SceneObject obj = m_runtime.CreateObject(name);
        obj.transform.position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    bool CastThroughCentre(out RaycastHit hit, float maxDistance) =>
        m_runtime.physics.Raycast(m_camera.ScreenPointToRay(new Vector2(270, 480)), out hit, maxDistance);

    /// <summary>
    /// The box is 1 deep around z = 0.5, so its front face is at z = 0, 3 units from the ray's
    /// start. Limits of 3.01 and 2.99 close in on that distance from both sides.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(3.01f, true)]
    [InlineData(2.99f, false)]
    public void ABoxWhoseFrontIsAtZeroIsHitWithinTheMaximumDistanceOnly(float maxDistance, bool expected)
    {
        BoxCollider box = Box("sheet", new Vector3(0, 0, 0.5f), new Vector3(4, 4, 1));

        Assert.Equal(expected, CastThroughCentre(out RaycastHit hit, maxDistance));

        if (!expected) return;
        Assert.Same(box, hit.collider);
        Assert.Equal(3f, hit.distance, 4);
        Assert.Equal(0f, hit.point.Z, 4);
    }

    [Fact]
    public void TheNearestOfTwoBoxesIsHitWhicheverWasAddedFirst()
    {
        // The far box is created first, so taking the first collider in creation order would fail
        // here. The near front is at 1 - 0.5 = 0.5, hence the distance 3.5.
        Box("far", new Vector3(0, 0, 5), Vector3.One);
        BoxCollider near = Box("near", new Vector3(0, 0, 1), Vector3.One);

        Assert.True(CastThroughCentre(out RaycastHit hit, 40f));

        Assert.Same(near, hit.collider);
        Assert.Equal(3.5f, hit.distance, 4);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("destroyed")]
    public void CollidersThatAreOffAreIgnored(string how)
    {
        BoxCollider near = Box("near", new Vector3(0, 0, 1), Vector3.One);
        BoxCollider far = Box("far", new Vector3(0, 0, 5), Vector3.One);
        SceneObject parent = m_runtime.CreateObject("parent");
        // Keeping the world position leaves near in front of far, so far can only be the nearest
        // hit if near is really ignored.
        near.transform.SetParent(parent.transform, worldPositionStays: true);

        switch (how)
        {
            case "disabled": near.enabled = false; break;
            case "inactive": near.gameObject.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "destroyed":
                // Destroying takes effect while a frame runs, so one frame is stepped before the
                // cast.
                m_runtime.Destroy(near.gameObject);
                m_runtime.Step(1f / 60f, new Input.InputSample());
                break;
        }

        Assert.True(CastThroughCentre(out RaycastHit hit, 40f));
        Assert.Same(far, hit.collider);
    }

    [Fact]
    public void RotatedAndScaledBoxesAreHitOnTheirTrueFaces()
    {
        BoxCollider box = Box("box", new Vector3(0, 0, 2), Vector3.One);
        // Doubling the depth moves the front face from 1.5 to 2 - 1 = 1, so the distance is 4.
        box.transform.localScale = new Vector3(1, 1, 2);
        Assert.True(CastThroughCentre(out RaycastHit hit, 40f));
        Assert.Equal(4f, hit.distance, 4);

        // A unit cube turned 45° about y shows an edge to the camera, √½ in front of its centre.
        box.transform.localScale = Vector3.One;
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.True(CastThroughCentre(out hit, 40f));
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.distance, 4);

        // Beyond the unturned cube's half width, the turned cube's corner still reaches the ray.
        var ray = new Ray(new Vector3(0.6f, 0, -3), Vector3.UnitZ);
        // At x = 0.6 the turned cube's surface is at z = 2 - (0.707 - 0.6), about 1.893, so the
        // distance is about 4.893.
        Assert.True(m_runtime.physics.Raycast(ray, out hit, 40f));
        Assert.Equal(5f - (MathF.Sqrt(0.5f) - 0.6f), hit.distance, 4);
        box.transform.rotation = Quaternion.Identity;
        Assert.False(m_runtime.physics.Raycast(ray, out _, 40f));
    }

    [Fact]
    public void ARayPointingAwayMisses()
    {
        Box("behind", new Vector3(0, 0, -6), Vector3.One);

        Assert.False(CastThroughCentre(out RaycastHit hit, 40f));
        // A miss must also leave the out value at its default, not at some rejected candidate.
        Assert.Equal(default, hit);
    }
}
