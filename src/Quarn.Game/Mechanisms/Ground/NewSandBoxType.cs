namespace Quarn.Game.Mechanisms;

/// <summary>Registers <see cref="NewSandBox"/>: the newer set's crumbling sand block.</summary>
public sealed class NewSandBoxType : CrumblingGroundType<NewSandBox>
{
    /// <inheritdoc/>
    public override string Summary => "A sand block of the newer set: once the hero stands on it, it bursts and is gone 0.65 s later.";

    /// <inheritdoc/>
    protected override bool Sand => true;
}
