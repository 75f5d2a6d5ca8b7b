namespace Quarn.Engine.Input;

/// <summary>The named actions of the input map, in the game's order (values 0 to 11).</summary>
public enum InputAction
{
    // the names are the actions
    A, X, Y, B, L, R, Plus, Minus, Up, Down, Left, Right,
}
