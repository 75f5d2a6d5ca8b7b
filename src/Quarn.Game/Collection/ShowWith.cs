using Quarn.Engine.Core;

namespace Quarn.Game.Collection;

/// <summary>Shows another object exactly while this one is shown (a caption that belongs with a price).</summary>
public sealed class ShowWith : Component
{
    /// <summary>The object shown and hidden with this one.</summary>
    public SceneObject? twin;

    protected override void OnEnable() => twin?.SetActive(true);

    protected override void OnDisable() => twin?.SetActive(false);
}
