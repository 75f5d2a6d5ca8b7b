namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the pointer leaves the element. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called at the start of the frame when the pointer leaves the element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
