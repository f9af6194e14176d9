using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// Turns the pointer of each frame into interface events: down, up, click (down and up on the same element),
/// drag begin/drag/end, enter and exit. An event goes to the top-most graphic under the pointer that is a raycast
/// target, and from there up the hierarchy to the first component that handles it. It runs before the other
/// components' every-frame steps, so game code can ask whether the pointer is on the interface this frame.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Component
{
    readonly PointerEventData m_event = new();
    SceneObject? m_pressed, m_clickTarget, m_dragTarget, m_hovered;
    bool m_pressStartedOnInterface;

    /// <summary>Screen pixels the held pointer must move before a drag begins.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>
    /// The latest press went down on an interface element. It stays so through that press's release, until the next
    /// press, so that game code reading the pointer can leave the whole press to the interface.
    /// </summary>
    public bool pressOnInterface => m_pressStartedOnInterface;

    /// <inheritdoc/>
    protected override void OnEnable() => runtime.eventSystem = this;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (runtime.eventSystem == this) runtime.eventSystem = null;
        m_pressed = m_clickTarget = m_dragTarget = m_hovered = null;
        m_pressStartedOnInterface = false;
    }

    /// <summary>True when the pointer is over an interface element that takes the pointer.</summary>
    public bool IsPointerOverGameObject() => Raycast(input.mousePosition) is not null;

    /// <summary>The top-most graphic at a screen point that takes the pointer, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        IReadOnlyList<Canvas> canvases = runtime.canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            canvases[c].EnsureLayout();
            IReadOnlyList<Graphic> graphics = canvases[c].graphics;
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                Graphic graphic = graphics[i];
                if (graphic.raycastTarget && graphic.m_groupBlocksRaycasts && graphic.isActiveAndEnabled && graphic.Contains(screen)) return graphic;
            }
        }
        return null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Vector2 position = input.mousePosition;
        m_event.delta = position - m_event.position;
        m_event.position = position;
        SceneObject? hit = Raycast(position)?.gameObject;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0)) Press(hit);
        if (m_pressed is not null || m_dragTarget is not null) Drag();
        if (input.GetMouseButtonUp(0)) Release(hit);
    }

    void Press(SceneObject? hit)
    {
        m_pressStartedOnInterface = hit is not null;
        m_event.pressPosition = m_event.position;
        m_event.delta = Vector2.Zero;
        m_event.dragging = false;
        if (hit is null) return;
        m_clickTarget = Handler<IPointerClickHandler>(hit);
        SceneObject? down = Handler<IPointerDownHandler>(hit);
        m_pressed = down ?? m_clickTarget;
        m_event.pointerPress = m_pressed;
        m_dragTarget = Handler<IDragHandler>(hit);
        if (down is not null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(m_event));
    }

    void Drag()
    {
        if (m_dragTarget is null) return;
        if (!m_event.dragging)
        {
            if (Vector2.Distance(m_event.position, m_event.pressPosition) < dragThreshold) return;
            m_event.dragging = true;
            if (Handler<IBeginDragHandler>(m_dragTarget) is { } begin) Send<IBeginDragHandler>(begin, h => h.OnBeginDrag(m_event));
            // A drag taken by another element than the pressed one ends the press without a click.
            if (m_pressed is not null && m_pressed != m_dragTarget)
            {
                Send<IPointerUpHandler>(m_pressed, h => h.OnPointerUp(m_event));
                m_pressed = null;
                m_clickTarget = null;
            }
        }
        if (m_event.delta != Vector2.Zero) Send<IDragHandler>(m_dragTarget, h => h.OnDrag(m_event));
    }

    void Release(SceneObject? hit)
    {
        if (m_pressed is not null) Send<IPointerUpHandler>(m_pressed, h => h.OnPointerUp(m_event));
        if (m_clickTarget is not null && !m_event.dragging && hit is not null && Handler<IPointerClickHandler>(hit) == m_clickTarget)
            Send<IPointerClickHandler>(m_clickTarget, h => h.OnPointerClick(m_event));
        if (m_dragTarget is not null && m_event.dragging && Handler<IEndDragHandler>(m_dragTarget) is { } end)
            Send<IEndDragHandler>(end, h => h.OnEndDrag(m_event));
        m_pressed = m_clickTarget = m_dragTarget = null;
        m_event.pointerPress = null;
        m_event.dragging = false;
    }

    void UpdateHover(SceneObject? hit)
    {
        SceneObject? hovered = hit is null ? null : Handler<IPointerEnterHandler>(hit);
        if (hovered == m_hovered) return;
        if (m_hovered.IsAlive()) Send<IPointerExitHandler>(m_hovered!, h => h.OnPointerExit(m_event));
        m_hovered = hovered;
        if (hovered is not null) Send<IPointerEnterHandler>(hovered, h => h.OnPointerEnter(m_event));
    }

    // The first object from `from` up the hierarchy with an enabled component that handles T.
    static SceneObject? Handler<T>(SceneObject from) where T : class
    {
        for (Transform? t = from.transform; t is not null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    static void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        if (!target.activeInHierarchy) return;
        IReadOnlyList<Component> components = target.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].isActiveAndEnabled) call(handler);
    }
}
