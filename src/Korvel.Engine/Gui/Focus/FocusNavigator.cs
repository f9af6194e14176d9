using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// Moves a focus between the elements of the screen on top, which its <see cref="scope"/> names, and presses them
/// from the keys and the pad: Tab and Shift+Tab (or the shoulders) go through them in reading order, the arrows, the
/// D-pad and the stick to the nearest one that way, and Enter, Space or pad A press the focused button as the
/// pointer does, with its press and release looks, clicking on release. A focused slider takes left and right. The
/// ring shows on the first such key and goes when the pointer moves; until a key shows it again the focus rests on
/// the top screen's first element. A focus target that takes the keys itself gets them while it has the focus, and
/// while a text field takes the keyboard for typing the navigator reads no key at all.
/// </summary>
[ExecutionOrder(-900)]
public sealed class FocusNavigator : Component
{
    const float SliderStep = 0.1f;

    readonly FocusStops m_stops = new();
    readonly FocusInput m_input = new();
    readonly List<SceneObject> m_roots = new(), m_lastRoots = new();
    readonly Dictionary<SceneObject, Component> m_remembered = new();
    readonly PointerEventData m_event = new();
    Component? m_focused;
    Button? m_pressed;
    FocusPress m_press;
    bool m_shown;
    Vector2 m_pointer;
    (int width, int height) m_screen;
    bool m_pointerSeen;

    /// <summary>What is on top, and where the focus starts on it; none leaves nothing to focus.</summary>
    public IFocusScope? scope { get; set; }

    /// <summary>The outline drawn around the focused element; none draws nothing.</summary>
    public FocusRing? ring { get; set; }

    /// <summary>The button, slider or focus target with the focus, or none when the top screen has nothing to focus.</summary>
    public Component? focused => m_focused;

    /// <summary>The ring is on screen: the keys or the pad were used since the pointer last moved, and something has the focus.</summary>
    public bool ringShown => m_shown && m_focused is not null;

    // What finds the element under a point: the event system beside the navigator, else the one running.
    EventSystem? events => GetComponent<EventSystem>() ?? runtime.eventSystem;

    /// <summary>Whether <paramref name="target"/> has the focus, and so the press and direction keys.</summary>
    public bool IsFocused(IFocusTarget target) => ReferenceEquals(m_focused, target);

    /// <inheritdoc/>
    protected override void OnEnable() => runtime.focusNavigator = this;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (runtime.focusNavigator == this) runtime.focusNavigator = null;
        CancelPress();
        m_shown = false;
        ring?.Show(null);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        FollowScope();
        if (PointerUsed() && m_shown)
        {
            m_shown = false;
            CancelPress();
            Refocus(restore: false);
        }

        // A text field that takes the keyboard has its keys to itself.
        if (input.typing) return;
        FocusMove move = m_input.ReadMove(input, time.unscaledDeltaTime);
        FocusPress press = FocusInput.ReadPress(input);
        // A pad pulled out lets go of its buttons: that is no click.
        if (m_pressed is not null && FocusInput.Released(input, m_press)) EndPress(click: m_press != FocusPress.PadA || input.padConnected);
        if (m_focused is IFocusTarget)
        {
            if (move is not (FocusMove.Next or FocusMove.Previous)) move = FocusMove.None;
            press = FocusPress.None;
        }
        if (move == FocusMove.None && press == FocusPress.None) return;
        // The first key only shows where the focus is.
        if (!m_shown)
        {
            m_shown = true;
            return;
        }
        if (move != FocusMove.None) Move(move);
        if (press != FocusPress.None) BeginPress(press);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (ring is null) return;
        Transform t = ring.transform;
        if (t.parent is { } parent && parent.GetChild(parent.childCount - 1) != t) t.SetSiblingIndex(parent.childCount - 1);
        ring.Show(ringShown ? m_focused : null);
    }

    // A new top screen takes the focus: where it was when the screen was last on top if the keys are in use, else its
    // first element. On the same screen, an element that went away gives the focus back to the first one.
    void FollowScope()
    {
        m_roots.Clear();
        scope?.CollectFocusRoots(m_roots);
        if (!SameRoots())
        {
            if (m_lastRoots.Count > 0 && m_focused is not null) m_remembered[m_lastRoots[0]] = m_focused;
            m_lastRoots.Clear();
            m_lastRoots.AddRange(m_roots);
            Refocus(restore: m_shown);
        }
        else if (m_focused is null || !FocusStops.Focusable(m_focused))
        {
            Refocus(restore: false);
        }
    }

    bool SameRoots()
    {
        if (m_roots.Count != m_lastRoots.Count) return false;
        for (int i = 0; i < m_roots.Count; i++)
            if (m_roots[i] != m_lastRoots[i]) return false;
        return true;
    }

    // The pointer moved or pressed; a change of the screen's size that moves it does not count.
    bool PointerUsed()
    {
        Vector2 pointer = input.mousePosition;
        bool moved = m_pointerSeen && pointer != m_pointer && runtime.screenSize == m_screen;
        m_pointer = pointer;
        m_screen = runtime.screenSize;
        m_pointerSeen = true;
        return moved || input.GetMouseButtonDown(0);
    }

    void Refocus(bool restore)
    {
        m_stops.Collect(m_roots, runtime, events);
        Component? next = null;
        if (restore && m_roots.Count > 0 && m_remembered.TryGetValue(m_roots[0], out Component? remembered) && m_stops.IndexOf(remembered) >= 0)
            next = remembered;
        SetFocus(next ?? First());
    }

    Component? First()
    {
        if (scope?.FirstFocus(m_stops.first) is { } chosen && m_stops.IndexOf(chosen) >= 0) return chosen;
        if (m_stops.first.Count > 0) return m_stops.first[0];
        return m_stops.count > 0 ? m_stops[0] : null;
    }

    void Move(FocusMove move)
    {
        m_stops.Collect(m_roots, runtime, events);
        if (m_focused is Slider slider && move is FocusMove.Left or FocusMove.Right)
        {
            slider.Nudge(move == FocusMove.Right ? SliderStep : -SliderStep);
            return;
        }
        int count = m_stops.count, index = m_stops.IndexOf(m_focused);
        if (count == 0) return;
        Component? next = move switch
        {
            FocusMove.Next => m_stops[(index + 1) % count],
            FocusMove.Previous => m_stops[index <= 0 ? count - 1 : index - 1],
            _ when index < 0 => First(),
            _ => m_stops.Nearest(m_focused!, Direction(move)) ?? m_focused,
        };
        SetFocus(next);
    }

    static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    void SetFocus(Component? element)
    {
        if (element == m_focused) return;
        CancelPress();
        m_focused = element;
    }

    void BeginPress(FocusPress press)
    {
        if (m_focused is not Button button || !FocusStops.Focusable(button) || FocusStops.Covered(button, events)) return;
        CancelPress();
        m_pressed = button;
        m_press = press;
        Vector2 centre = FocusStops.ScreenRect(button)?.center ?? Vector2.Zero;
        m_event.position = m_event.pressPosition = centre;
        m_event.delta = Vector2.Zero;
        m_event.pointerPress = button.gameObject;
        button.OnPointerDown(m_event);
        // Pressed and let go between two frames.
        if (FocusInput.Released(input, press)) EndPress(click: true);
    }

    void EndPress(bool click)
    {
        Button button = m_pressed!;
        m_pressed = null;
        m_press = FocusPress.None;
        if (!button.IsAlive() || !button.gameObject.activeInHierarchy) return;
        button.OnPointerUp(m_event);
        if (click && button == m_focused && FocusStops.Focusable(button)) button.OnPointerClick(m_event);
        m_event.pointerPress = null;
    }

    void CancelPress()
    {
        if (m_pressed is not null) EndPress(click: false);
    }
}
