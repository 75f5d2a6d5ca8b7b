namespace Quarn.Engine.UI;

/// <summary>What a <see cref="UIDrawCommand"/> draws.</summary>
public enum UIDrawKind
{
    /// <summary>A filled rectangle (<see cref="UIDrawCommand.Rect"/>).</summary>
    Rect,
    /// <summary>A filled rectangle with corners of <see cref="UIDrawCommand.Radius"/>.</summary>
    RoundedRect,
    /// <summary>A filled circle at <see cref="UIDrawCommand.P0"/> of <see cref="UIDrawCommand.Radius"/>.</summary>
    Circle,
    /// <summary>A line from <see cref="UIDrawCommand.P0"/> to <see cref="UIDrawCommand.P1"/>, <see cref="UIDrawCommand.Thickness"/> wide.</summary>
    Line,
    /// <summary>A filled triangle P0, P1, P2 (either winding).</summary>
    Triangle,
    /// <summary>One line of text, its top-left at <see cref="UIDrawCommand.P0"/>.</summary>
    Text,
    /// <summary>A registered sprite drawn over <see cref="UIDrawCommand.Rect"/>, tinted by the colour.</summary>
    Sprite,
}
