namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the dragged pointer is released. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IEndDragHandler
{
    /// <summary>Called at the start of the frame when the dragged pointer is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
