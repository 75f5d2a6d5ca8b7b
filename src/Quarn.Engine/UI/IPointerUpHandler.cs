namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the pointer that went down on this element is released, wherever it is. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called at the start of the frame when the pointer that went down on this element is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
