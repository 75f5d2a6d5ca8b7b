namespace Quarn.Game.Mechanisms;

/// <summary>A spring of the older set.</summary>
public sealed class JumperType() : SpringType<Jumper>(TypeName)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Jumper);

    /// <inheritdoc/>
    public override string Summary => "A spring: any body touching it is thrown up at jumpForce, keeping its horizontal speed; it rearms after rearmTimer seconds.";
}
