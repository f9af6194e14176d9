/*
 * Tests how a CameraRig picks a virtual camera by priority and moves the real camera to it. The
 * constructor builds the camera, the rig and two virtual cameras, menu and game, in a headless
 * host; each test sets priorities or switches cameras off, then steps frames and compares the real
 * camera with the expected one. The first choice applies at once, and later changes blend over 32
 * frames. The frame length is a power of two, so halfway positions can be compared exactly.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

/// <summary>A camera with a rig and two virtual cameras, on frames of 1/64 s: a 0.5 s blend is 32 frames.</summary>
public sealed class CameraRigTests
{
    readonly HeadlessHost m_host = new() { frameDuration = 1f / 64f };
    readonly Camera m_camera;
    readonly CameraRig m_rig;
    readonly VirtualCamera m_menu;
    readonly VirtualCamera m_game;

    public CameraRigTests()
    {
        SceneObject view = runtime.CreateObject("camera");
        m_camera = view.AddComponent<Camera>();
        m_rig = view.AddComponent<CameraRig>();
        m_menu = AddVirtual("menu", new Vector3(0f, 0f, -10f), 40f);
        m_game = AddVirtual("game", new Vector3(4f, 2f, -6f), 60f);
        // The turn gives the two cameras different rotations, so a rig that forgot to copy
        // rotation would fail AssertDrivenBy.
        m_game.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
    }

    Runtime runtime => m_host.runtime;

    VirtualCamera AddVirtual(string name, Vector3 position, float fieldOfView)
    {
        SceneObject obj = runtime.CreateObject(name);
        obj.transform.position = position;
        VirtualCamera camera = obj.AddComponent<VirtualCamera>();
        camera.fieldOfView = fieldOfView;
        // Deriving the size from the field of view gives each camera its own value, 4 for menu and
        // 6 for game, so the check can tell them apart.
        camera.orthographicSize = fieldOfView / 10f;
        return camera;
    }

    /// <summary>
    /// Exact equality is intended: once a blend is over, the camera must hold the virtual camera's
    /// own values, not a nearly finished mix.
    /// </summary>
    void AssertDrivenBy(VirtualCamera expected)
    {
        Assert.Same(expected, m_rig.live);
        Assert.Equal(expected.transform.position, m_camera.transform.position);
        Assert.Equal(expected.transform.rotation, m_camera.transform.rotation);
        Assert.Equal(expected.fieldOfView, m_camera.fieldOfView);
        Assert.Equal(expected.orthographicSize, m_camera.orthographicSize);
    }

    [Fact]
    public void TheHighestPriorityDrivesTheViewAtOnceOnTheFirstFrame()
    {
        m_game.priority = 100;

        m_host.Step();

        AssertDrivenBy(m_game);
        Assert.False(m_rig.isBlending);
    }

    [Fact]
    public void AnotherLiveCameraIsReachedByAHalfSecondEasedBlend()
    {
        m_menu.priority = 100;
        m_host.Step();

        m_menu.priority = 10;
        m_game.priority = 100;
        // Sixteen frames are 0.25 s, half the blend. The live camera is already the target here,
        // although the view has not arrived yet.
        m_host.Step(16);
        Assert.True(m_rig.isBlending);
        Assert.Same(m_game, m_rig.live);
        // Halfway through an in-out ease is halfway along.
        Assert.Equal(new Vector3(2f, 1f, -8f), m_camera.transform.position);
        Assert.Equal(50f, m_camera.fieldOfView, 4);
        m_host.Step(8);
        // 24 of 32 frames give 0.75, which the cubic ease turns into 0.9375, so Z is -10 + 4 *
        // 0.9375 = -6.25.
        float eased = Easing.Evaluate(Ease.InOutCubic, 0.75f);
        Assert.Equal(-10f + 4f * eased, m_camera.transform.position.Z, 5);
        m_host.Step(8);

        AssertDrivenBy(m_game);
        Assert.False(m_rig.isBlending);
    }

    [Fact]
    public void TheCameraFollowsTheLiveOneWhenItMoves()
    {
        m_menu.priority = 100;
        m_host.Step();

        // The move takes 16 frames, so after 8 linear ones Y is 1.5. The exact match also shows
        // that the rig reads the position after the tweens of the same frame have run.
        runtime.tweens.MoveLocal(m_menu.transform, new Vector3(0f, 3f, -10f), 0.25f).SetEase(Ease.Linear);
        m_host.Step(8);

        Assert.Equal(new Vector3(0f, 1.5f, -10f), m_camera.transform.position);
    }

    [Fact]
    public void ATieKeepsTheLiveCameraAndADisabledOneHandsTheViewOver()
    {
        m_game.priority = 100;
        m_host.Step();
        VirtualCamera popup = AddVirtual("popup", new Vector3(0f, 5f, 0f), 30f);
        // Equal priority must not take the view from the camera that already has it, otherwise two
        // equal cameras could swap.
        popup.priority = 100;
        m_host.Step();
        Assert.Same(m_game, m_rig.live);

        // Deactivating the object and, below, disabling only the component must both remove a
        // camera from the choice; 32 frames let each blend finish.
        m_game.gameObject.SetActive(false);
        m_host.Step(32);
        AssertDrivenBy(popup);

        popup.enabled = false;
        m_host.Step(32);
        AssertDrivenBy(m_menu);
    }

    [Fact]
    public void ASwitchDuringABlendBlendsOnFromWhereTheCameraIs()
    {
        m_menu.priority = 100;
        m_host.Step();
        m_game.priority = 200;
        m_host.Step(16);
        Vector3 midway = m_camera.transform.position;

        // Menu wins again, and a new full-length blend starts from the midway point. From (2, 1,
        // -8), sixteen frames lead to (1, 0.5, -9); merely running the old blend backwards would
        // already have reached menu.
        m_game.priority = 0;
        m_host.Step(16);

        Assert.Equal(Vector3.Lerp(midway, m_menu.transform.position, 0.5f), m_camera.transform.position);
        m_host.Step(16);
        AssertDrivenBy(m_menu);
    }

    [Fact]
    public void WithNoVirtualCameraTheCameraStaysWhereItIs()
    {
        m_camera.transform.position = new Vector3(1f, 1f, 1f);
        m_menu.enabled = false;
        m_game.enabled = false;

        // With no candidate the rig must leave the camera alone, so a position set by hand
        // survives.
        m_host.Step(4);

        Assert.Null(m_rig.live);
        Assert.Equal(new Vector3(1f, 1f, 1f), m_camera.transform.position);
    }
}
