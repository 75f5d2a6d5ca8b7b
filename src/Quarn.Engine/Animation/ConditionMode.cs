namespace Quarn.Engine.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The bool parameter is set (or the trigger is pending).</summary>
    IsTrue,
    /// <summary>The bool parameter is clear.</summary>
    IsFalse,
    /// <summary>The float parameter is above the threshold.</summary>
    Greater,
    /// <summary>The float parameter is below the threshold.</summary>
    Less,
}
