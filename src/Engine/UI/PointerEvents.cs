using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>What a pointer (mouse = 0, touches = 1..) is doing; one instance per pointer, reused for each event.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int id) => pointerId = id;

    public int pointerId { get; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    public bool isPressed { get; internal set; }
    public bool dragging { get; internal set; }
}

// Widgets implement the ones they need. An event goes to the top-most raycast target under the
// pointer and then up its parents to the first object that handles it.
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
