/*
 * Checks the camera's conversions between screen, viewport and world, and the choice of the main
 * camera. The base class supplies the runtime and a camera that sits at (0, 0, -3), looks along +Z
 * and draws to a 540 × 960 screen. Screen points are in pixels with y growing upwards, and the z
 * of a converted point is its depth in front of the camera. The conversions are tested against
 * each other as well as against known points.
 */
using System.Numerics;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class CameraTests : CameraScene
{
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheRayThroughTheCentreLooksAlongPlusZ()
    {
        Ray ray = m_camera.ScreenPointToRay(new Vector2(270, 480));

        AssertNear(new Vector3(0, 0, -3), ray.origin);
        AssertNear(Vector3.UnitZ, ray.direction);
    }

    [Theory]
    [InlineData(400f, 480f, 1, 0)]
    [InlineData(100f, 480f, -1, 0)]
    [InlineData(270f, 900f, 0, 1)]
    [InlineData(270f, 10f, 0, -1)]
    public void AnOffCentrePointTiltsTheRayTheSameWay(float x, float y, int signX, int signY)
    {
        foreach (bool orthographic in new[] { false, true })
        {
            m_camera.orthographic = orthographic;
            Ray ray = m_camera.ScreenPointToRay(new Vector2(x, y));
            // Follows the ray to the plane z = 0, which works for both projections although an
            // orthographic ray starts off centre and a perspective one tilts.
            Vector3 atSheet = ray.GetPoint(-ray.origin.Z / ray.direction.Z);

            // Rounding first turns a tiny float error into 0, so the axis that should not move
            // gives sign 0.
            Assert.Equal(signX, Math.Sign(MathF.Round(atSheet.X, 4)));
            Assert.Equal(signY, Math.Sign(MathF.Round(atSheet.Y, 4)));
            Assert.Equal(1f, ray.direction.Length(), 4);
        }
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 12f, 77f, 0f)]
    [InlineData(true, 530f, 3f, 0f)]
    [InlineData(false, 400f, 700f, 25f)]
    [InlineData(true, 135f, 720f, -40f)]
    public void WorldToScreenPointInvertsTheRay(bool orthographic, float x, float y, float yawDegrees)
    {
        m_camera.orthographic = orthographic;
        m_camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var screen = new Vector2(x, y);

        Ray ray = m_camera.ScreenPointToRay(screen);
        // Any point along the ray must map back to the same pixel; 7 units is just one such
        // distance.
        Vector3 back = m_camera.WorldToScreenPoint(ray.GetPoint(7f));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0, "the point lies in front of the camera");
    }

    [Fact]
    public void AWorldPointAtTheCentreOfAnOrthographicViewMapsToTheScreenCentre()
    {
        m_camera.orthographic = true;
        // The size is half the view's height, so y = 2 is the top edge at pixel 960. Half the
        // width is 2 · 540 / 960 = 1.125, the right edge at pixel 540. The depth of 3 comes from
        // the camera standing at z = -3.
        m_camera.orthographicSize = 2f;

        Vector3 top = m_camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        Vector3 right = m_camera.WorldToScreenPoint(new Vector3(2 * 540f / 960f, 0, 0));

        Assert.Equal(new Vector3(270, 960, 3), top);
        Assert.Equal(540f, right.X, 3);
    }

    [Fact]
    public void ViewportPointsDivideByThePixelSize()
    {
        // 270 / 540 = 0.5 and 240 / 960 = 0.25, while the depth of 4 passes through unchanged.
        Assert.Equal(new Vector3(0.5f, 0.25f, 4f), m_camera.ScreenToViewportPoint(new Vector3(270, 240, 4)));
        Assert.Equal(540, m_camera.pixelWidth);
        Assert.Equal(960, m_camera.pixelHeight);
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOne()
    {
        m_camera.enabled = false;
        Camera second = m_runtime.CreateObject("second").AddComponent<Camera>();

        Assert.Same(second, Camera.Main(m_runtime));
        // Enabling the earlier camera again puts it back in front, so the order in which cameras
        // were enabled does not decide.
        m_camera.enabled = true;
        Assert.Same(m_camera, Camera.Main(m_runtime));

        m_camera.enabled = false;
        // A camera whose parent has only its Camera component disabled still counts, and it comes
        // before its own child and the later root object.
        second.transform.SetParent(m_camera.transform);
        m_runtime.CreateObject("third", second.transform).AddComponent<Camera>();
        Camera fourth = m_runtime.CreateObject("fourth").AddComponent<Camera>();
        Assert.Same(second, Camera.Main(m_runtime));
        // Deactivating second takes its child third out as well, which leaves fourth.
        second.gameObject.SetActive(false);
        Assert.Same(fourth, Camera.Main(m_runtime));
        m_camera.gameObject.SetActive(false);
        // An enabled camera on an inactive object does not count.
        m_camera.enabled = true;
        Assert.Same(fourth, Camera.Main(m_runtime));

        // The lookups above have already run the code once, so this measures a plain call, which
        // must allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Camera.Main(m_runtime);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
