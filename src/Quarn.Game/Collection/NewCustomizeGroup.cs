using Quarn.Engine.Core;

namespace Quarn.Game.Collection;

/// <summary>The new menu's Customize window: showing it opens the customise screen, hiding it closes the screen.</summary>
public sealed class NewCustomizeGroup : Component
{
    /// <summary>The screen opened.</summary>
    public SelectQuarnScreen? selectQuarnScreen;

    protected override void OnEnable() => selectQuarnScreen?.OpenScreenNew();

    protected override void OnDisable()
    {
        if (selectQuarnScreen != null && selectQuarnScreen.Owner.ActiveSelf) selectQuarnScreen.CloseScreenNew();
    }
}
