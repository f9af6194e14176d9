using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.InputControllers;

/// <summary>
/// An interface surface that turns pointer drags, or the arrow keys, into a movement per frame in world units.
/// </summary>
public sealed class SlideArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    internal bool horizontalOnly = true;
    int m_touchCount;

    /// <summary>Movement of the latest drag event, in world units, not yet taken by the frame step.</summary>
    public Vector2 pointerDelta { get; set; }

    /// <summary>Movement of the current frame, in world units.</summary>
    public Vector2 delta { get; set; }

    /// <summary>This frame moved.</summary>
    public bool moved => delta != Vector2.Zero;

    /// <summary>A pointer is pressed on the surface.</summary>
    public bool isMoving => m_touchCount > 0;

    /// <inheritdoc/>
    protected override void OnEnable() => m_touchCount = 0;

    /// <inheritdoc/>
    protected override void Start()
    {
        pointerDelta = Vector2.Zero;
        delta = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        m_touchCount++;
        pointerDelta = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        float orthographicSize = Camera.Main(runtime)?.orthographicSize ?? 0f;
        pointerDelta = eventData.delta / runtime.screenSize.height * 2f * orthographicSize;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        m_touchCount = Math.Max(0, m_touchCount - 1);
        pointerDelta = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float horizontal = input.GetAxisRaw("Horizontal"), vertical = input.GetAxisRaw("Vertical");
        if (vertical != 0f || horizontal != 0f)
        {
            delta = new Vector2(horizontal, horizontalOnly ? 0f : vertical) * time.deltaTime * 2f;
        }
        else if (pointerDelta != Vector2.Zero)
        {
            delta = horizontalOnly ? pointerDelta with { Y = 0f } : pointerDelta;
            pointerDelta = Vector2.Zero;
        }
        else
        {
            delta = Vector2.Zero;
        }
    }
}
