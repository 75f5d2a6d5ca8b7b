namespace Quarn.Game.Mechanisms;

/// <summary>A spring of the newer set: only the hero fires it.</summary>
public sealed class NewJumperType() : SpringType<NewJumper>(TypeName)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewJumper);

    /// <inheritdoc/>
    public override string Summary => "A spring: the hero touching it is thrown up at jumpForce, keeping its horizontal speed; it rearms after rearmTimer seconds.";
}
