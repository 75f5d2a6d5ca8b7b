namespace Quarn.Engine.Animation;

/// <summary>One test of an animator parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The bool parameter (or trigger) is set.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionMode.IsTrue);

    /// <summary>The bool parameter is clear.</summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionMode.IsFalse);

    /// <summary>The float parameter is above a threshold.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    /// <summary>The float parameter is below a threshold.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
}
