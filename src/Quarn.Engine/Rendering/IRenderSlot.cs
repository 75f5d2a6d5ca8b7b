namespace Quarn.Engine.Rendering;

/// <summary>Where an item sits in its <see cref="RenderList{T}"/>, so removing it needs no search.</summary>
internal interface IRenderSlot
{
    /// <summary>Index in the list, or −1 when not listed.</summary>
    int RenderSlot { get; set; }
}
