/*
 * Checks how drag events and held arrow keys on a SlideArea become movement per frame, and how
 * InputManager passes that movement on. The constructor builds a camera, the area and the manager
 * on a headless host and runs one frame, so each test starts from a live scene. Tests then call
 * the pointer methods directly or hold keys through the host, and step. A drag is stored in
 * pointerDelta at once, and the next frame without keys moves it into delta.
 * InputManager.singleton is static, so it is cleared both before and after a test.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.InputControllers;

namespace Korvel.Game.Tests.Game;

/// <summary>
/// The slide area and its scene-wide access point on a 2000-pixel-high screen under an orthographic camera of size 5:
/// one pixel is 0.005 world units. Frames last 0.02 s.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PointerInputTests : IDisposable
{
    readonly HeadlessHost m_host = new(1000, 2000) { frameDuration = 0.02f };
    readonly SlideArea m_area;
    readonly InputManager m_manager;

    public PointerInputTests()
    {
        // The access point's slot outlives runs; a leftover from another test must not count as the live one.
        InputManager.singleton = null;
        // Locals carry the components out because C# does not let a lambda assign readonly fields.
        // The null! only satisfies the compiler, which cannot know that the callback runs.
        SlideArea area = null!;
        InputManager manager = null!;
        runtime.Build(() =>
        {
            Camera camera = runtime.CreateObject("Main Camera").AddComponent<Camera>();
            camera.orthographic = true;
            camera.orthographicSize = 5f;
            area = runtime.CreateObject("SlideArea").AddComponent<SlideArea>();
            manager = runtime.CreateObject("InputManager").AddComponent<InputManager>();
            manager.m_slideArea = area;
        });
        m_area = area;
        m_manager = manager;
        m_host.Step();
    }

    Runtime runtime => m_host.runtime;

    /// <summary>
    /// xUnit calls this after each test, also a failed one, so the static slot does not keep a
    /// manager from a runtime that has quit.
    /// </summary>
    public void Dispose()
    {
        runtime.NotifyQuit();
        InputManager.singleton = null;
    }

    [Fact]
    public void ADragEventBecomesTheNextFramesMovementInWorldUnitsOnce()
    {
        // 100 pixels * 0.005 = 0.5 units, converted when the event arrives. The moved flag still
        // waits for a frame.
        m_area.OnDrag(Moved(100f, 0f));
        Assert.Equal(new Vector2(0.5f, 0f), m_area.pointerDelta);
        Assert.False(m_area.moved);

        m_host.Step();
        Assert.Equal(new Vector2(0.5f, 0f), m_area.delta);
        Assert.Equal(Vector2.Zero, m_area.pointerDelta);
        Assert.True(m_area.moved);

        // With no new event, this frame must bring delta back to zero; otherwise one drag would go
        // on moving things.
        m_host.Step();
        Assert.Equal(Vector2.Zero, m_area.delta);
        Assert.False(m_area.moved);
    }

    [Fact]
    public void OnlyTheLastDragEventOfAFrameCounts()
    {
        m_area.OnDrag(Moved(100f, 0f));
        // Only the last event is left: -40 * 0.005 = -0.2. Summing the two would give 60 pixels,
        // or 0.3.
        m_area.OnDrag(Moved(-40f, 0f));

        m_host.Step();

        AssertClose(new Vector2(-0.2f, 0f), m_area.delta);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.3f)]
    public void HorizontalOnlyDropsTheVerticalPart(bool horizontalOnly, float y)
    {
        m_area.horizontalOnly = horizontalOnly;
        m_area.OnDrag(Moved(100f, 60f));

        m_host.Step();

        AssertClose(new Vector2(0.5f, y), m_area.delta);
    }

    /// <summary>
    /// 2 units a second * 0.02 s = 0.04 a frame. The two UpArrow rows show that horizontalOnly
    /// filters keys as well as drags.
    /// </summary>
    [Theory]
    [InlineData(Key.RightArrow, true, 0.04f, 0f)]
    [InlineData(Key.LeftArrow, true, -0.04f, 0f)]
    [InlineData(Key.UpArrow, true, 0f, 0f)]
    [InlineData(Key.UpArrow, false, 0f, 0.04f)]
    public void AHeldArrowMovesTwoUnitsASecond(Key key, bool horizontalOnly, float x, float y)
    {
        m_area.horizontalOnly = horizontalOnly;
        m_host.HoldKey(key);

        m_host.Step();

        AssertClose(new Vector2(x, y), m_area.delta);
    }

    [Fact]
    public void AHeldKeyWinsOverADragWhichWaitsForTheFirstFrameWithoutKeys()
    {
        m_area.OnDrag(Moved(100f, 0f));
        m_host.HoldKey(Key.LeftArrow);
        // This frame takes its movement from the key alone and must leave the pending 0.5
        // untouched, since the frame after the key's release still has to deliver it.
        m_host.Step();
        AssertClose(new Vector2(-0.04f, 0f), m_area.delta);

        m_host.ReleaseKey(Key.LeftArrow);
        m_host.Step();
        Assert.Equal(new Vector2(0.5f, 0f), m_area.delta);
    }

    [Fact]
    public void PressesAndReleasesCountPointersOnTheSurfaceAndNeverBelowZero()
    {
        m_area.OnPointerDown(new PointerEventData());
        Assert.True(m_area.isMoving);
        Assert.True(InputManager.isMoving);

        m_area.OnDrag(Moved(100f, 0f));
        // The release drops the pending drag immediately, with no frame in between.
        m_area.OnPointerUp(new PointerEventData());
        Assert.Equal(Vector2.Zero, m_area.pointerDelta);
        // One release more than there were presses. If the count fell to -1 here, the next press
        // would only bring it to 0 and isMoving would stay false.
        m_area.OnPointerUp(new PointerEventData());
        Assert.False(m_area.isMoving);

        m_area.OnPointerDown(new PointerEventData());
        Assert.True(m_area.isMoving);
    }

    [Fact]
    public void APressClearsAPendingDragAndReEnablingForgetsThePointers()
    {
        m_area.OnDrag(Moved(100f, 0f));
        m_area.OnPointerDown(new PointerEventData());
        Assert.Equal(Vector2.Zero, m_area.pointerDelta);

        // No release is sent for the pointer pressed above; switching the component off and on is
        // what resets the count.
        m_area.enabled = false;
        m_area.enabled = true;

        Assert.False(m_area.isMoving);
    }

    [Fact]
    public void TheAccessPointScalesTheMovementByItsSensitivity()
    {
        Assert.Same(m_manager, InputManager.singleton);
        InputManager.sensitivity = 3f;
        m_area.OnDrag(Moved(100f, -20f));
        // The flag is cleared after the drag was reported, and the vertical part still has to
        // arrive.
        m_area.horizontalOnly = false;

        m_host.Step();

        Assert.Equal(3f, InputManager.sensitivity);
        // The factor is applied only in the access point; the area's own delta stays (0.5, -0.1),
        // which times 3 gives (1.5, -0.3).
        AssertClose(m_area.delta * 3f, InputManager.moveDelta);
        AssertClose(new Vector2(1.5f, -0.3f), InputManager.moveDelta);
    }

    [Fact]
    public void ASecondAccessPointDestroysItsOwnObject()
    {
        SceneObject second = runtime.CreateObject("InputManager 2");
        second.AddComponent<InputManager>();
        // The duplicate is gone after one frame together with the object that carries it, while
        // the first manager keeps the slot.
        m_host.Step();

        Assert.True(second.isDestroyed);
        Assert.Same(m_manager, InputManager.singleton);
        Assert.True(m_manager.IsAlive());

        // Once the first is gone a new one may take the slot.
        runtime.Destroy(m_manager.gameObject);
        // The destruction is given a frame before the third manager is added, so that it does not
        // meet the first one as a duplicate.
        m_host.Step();
        InputManager third = runtime.CreateObject("InputManager 3").AddComponent<InputManager>();
        m_host.Step();
        Assert.Same(third, InputManager.singleton);
        Assert.True(third.IsAlive());
    }

    static PointerEventData Moved(float x, float y) => new() { delta = new Vector2(x, y) };

    /// <summary>
    /// Allows for float rounding; 1e-5 units is 1/500 of a pixel here, far below the smallest
    /// movement tested.
    /// </summary>
    static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
