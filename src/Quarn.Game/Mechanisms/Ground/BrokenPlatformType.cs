namespace Quarn.Game.Mechanisms;

/// <summary>Registers <see cref="BrokenPlatform"/>: crumbling stone of the older set.</summary>
public sealed class BrokenPlatformType : CrumblingGroundType<BrokenPlatform>
{
    /// <inheritdoc/>
    public override string Summary => "Cracked ground of the older set: once the hero stands on it, it bursts and is gone 0.65 s later.";

    /// <inheritdoc/>
    protected override bool Sand => false;
}
