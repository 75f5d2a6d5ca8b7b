using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A one-shot wall button of the newer set: the first shape without a <see cref="BaseEnemy"/> mark that touches it
/// sends its <see cref="NewWallBlockEngine"/> blocks forwards. With no blocks it stays armed and silent.
/// </summary>
public sealed class NewWallButton : Component, ITriggerListener
{
    /// <summary>The blocks to send forwards.</summary>
    public NewWallBlockEngine?[] _blocks = [];
    /// <summary>The button's two looks: 0 unpressed, 1 pressed.</summary>
    public SceneObject?[] _models = new SceneObject?[2];
    /// <summary>Pressed for good.</summary>
    public bool pressed;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (_blocks.Length == 0 || pressed || !WallButtons.Presses(other)) return;
        pressed = true;
        for (var i = 0; i < _blocks.Length; i++) _blocks[i]?.Move();
        WallButtons.Pressed(this, _models);
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
