using System.Numerics;

namespace Korvel.Engine.Gui;

/// <summary>A pointer event on an interface element.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 position { get; init; }

    /// <summary>Movement since the previous event of the same pointer, in screen pixels.</summary>
    public Vector2 delta { get; init; }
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

/// <summary>Receives the movements of a pointer dragged from the element.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while held.</summary>
    void OnDrag(PointerEventData eventData);
}
