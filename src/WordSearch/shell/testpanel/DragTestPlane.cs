using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A touch area that tells a click from a drag: a click raises <see cref="onClick"/>, a drag raises
/// <see cref="onEndDrag"/> with the way the pointer went (end position less start position, in screen pixels).
/// </summary>
public sealed class DragTestPlane : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 beginPoint;

    public UIEvent<Vector2> onEndDrag { get; } = new();

    public UIEvent onClick { get; } = new();

    public void OnBeginDrag(PointerEventData eventData) => beginPoint = eventData.Position;

    // The area takes the drag only when it answers its moves too; the way is read at the two ends.
    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) => onEndDrag.Invoke(eventData.Position - beginPoint);

    public void OnPointerClick(PointerEventData eventData)
    {
        // The lift that ends a drag is not a click.
        if (eventData.Dragging) return;
        onClick.Invoke();
    }
}
