namespace Quarn.Engine.UI;

/// <summary>A component that reacts when the pointer comes over the element. The interface finds the first object from the hit element upwards that has one.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called at the start of the frame when the pointer comes over the element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
