using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>A one-shot wall button that starts its older moving blocks.</summary>
public sealed class WallButtonType() : WallKnobType<WallButton>(TypeName, WallBlockEngineType.TypeName, "the blocks it starts")
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(WallButton);

    /// <inheritdoc/>
    public override string Summary => "A one-shot wall button: the first touch of the hero or a box starts its WallBlockEngine blocks.";

    /// <inheritdoc/>
    protected override void SetModels(WallButton button, SceneObject?[] models) => button._models = models;
}
