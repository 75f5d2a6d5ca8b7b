namespace Quarn.Engine.Input;

/// <summary>Gamepad buttons by position (the bottom face button is "A" on an Xbox pad, cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    FaceDown,
    /// <summary>Right face button.</summary>
    FaceRight,
    /// <summary>Left face button.</summary>
    FaceLeft,
    /// <summary>Top face button.</summary>
    FaceUp,
    /// <summary>Left shoulder (bumper).</summary>
    LeftShoulder,
    /// <summary>Right shoulder (bumper).</summary>
    RightShoulder,
    /// <summary>Left trigger, read as a button.</summary>
    LeftTrigger,
    /// <summary>Right trigger, read as a button.</summary>
    RightTrigger,
    /// <summary>Start / menu / plus.</summary>
    Start,
    /// <summary>Back / view / minus.</summary>
    Select,
    /// <summary>D-pad up.</summary>
    DPadUp,
    /// <summary>D-pad down.</summary>
    DPadDown,
    /// <summary>D-pad left.</summary>
    DPadLeft,
    /// <summary>D-pad right.</summary>
    DPadRight,
    /// <summary>Left stick click.</summary>
    LeftStick,
    /// <summary>Right stick click.</summary>
    RightStick,
}
