namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the dragged pointer moves. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IDragHandler
{
    /// <summary>Called at the start of the frame when the dragged pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}
