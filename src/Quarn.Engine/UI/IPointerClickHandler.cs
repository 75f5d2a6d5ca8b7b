namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the pointer is released over the same element it went down on. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called at the start of the frame when the pointer is released over the same element it went down on.</summary>
    void OnPointerClick(PointerEventData eventData);
}
