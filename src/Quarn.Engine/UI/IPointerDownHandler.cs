namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the pointer goes down over the element (or a child that does not take it). The interface finds the first object from the hit element upwards that has one.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called at the start of the frame when the pointer goes down over the element (or a child that does not take it).</summary>
    void OnPointerDown(PointerEventData eventData);
}
