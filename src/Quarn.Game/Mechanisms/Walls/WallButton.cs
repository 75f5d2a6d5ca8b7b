using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A one-shot wall button: the first shape without a <see cref="BaseEnemy"/> mark that touches it (the hero, a
/// pushed box) sets its <see cref="WallBlockEngine"/> blocks moving; then it stays pressed for the rest of the level.
/// </summary>
public sealed class WallButton : Component, ITriggerListener
{
    /// <summary>The blocks to start.</summary>
    public WallBlockEngine?[] _blocks = [];
    /// <summary>The button's two looks: 0 unpressed, 1 pressed.</summary>
    public SceneObject?[] _models = new SceneObject?[2];
    /// <summary>Pressed for good.</summary>
    public bool pressed;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // Two shapes (the hero's body and its sensor) can arrive in the same step, before the trigger is off.
        if (pressed || !WallButtons.Presses(other)) return;
        pressed = true;
        for (var i = 0; i < _blocks.Length; i++) _blocks[i]?.StartMove();
        WallButtons.Pressed(this, _models);
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
