using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>A one-shot wall button of the newer set that sends its moving blocks forwards.</summary>
public sealed class NewWallButtonType() : WallKnobType<NewWallButton>(TypeName, NewWallBlockEngineType.TypeName, "the blocks it sends forwards")
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewWallButton);

    /// <inheritdoc/>
    public override string Summary => "A one-shot wall button: the first touch of the hero or a box sends its NewWallBlockEngine blocks forwards; with none it stays armed.";

    /// <inheritdoc/>
    protected override void SetModels(NewWallButton button, SceneObject?[] models) => button._models = models;
}
