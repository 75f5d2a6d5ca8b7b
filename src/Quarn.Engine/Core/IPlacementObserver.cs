namespace Quarn.Engine.Core;

/// <summary>
/// Hears that an object's world placement or layer may have changed, so a system that mirrors objects (the
/// physics world's static shapes) needs to look again at only those, instead of visiting every object each step.
/// Placement is heard when the object's world matrix goes stale (itself or an ancestor moved, turned, scaled or
/// was reparented); once heard, the next change is heard only after something has read the world matrix again.
/// </summary>
internal interface IPlacementObserver
{
    void PlacementChanged(SceneObject obj);
}
