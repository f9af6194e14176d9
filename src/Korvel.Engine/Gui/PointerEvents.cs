using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>A pointer event on an interface element.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous event of the same pointer, in screen pixels.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The object that received the press, or none.</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>A drag is under way.</summary>
    public bool dragging { get; set; }
}

/// <summary>Receives the press of a pointer on the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a pointer that went down on the element.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a click: the pointer went down and up on the element.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and then up on the element.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the start of a drag from the element.</summary>
public interface IBeginDragHandler
{
    /// <summary>The held pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives the movements of a pointer dragged from the element.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while held.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag from the element.</summary>
public interface IEndDragHandler
{
    /// <summary>The dragged pointer went up.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Receives the pointer entering the element.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Receives the pointer leaving the element.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
