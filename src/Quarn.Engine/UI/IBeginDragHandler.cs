namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the held pointer has moved past the drag threshold from where it went down on the element. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called at the start of the frame when the held pointer has moved past the drag threshold from where it went down on the element.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
