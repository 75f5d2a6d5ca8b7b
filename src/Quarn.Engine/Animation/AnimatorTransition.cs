namespace Quarn.Engine.Animation;

/// <summary>
/// A rule of an <see cref="Animator"/>: go from one state (or from any, when <see cref="From"/> is null) to another
/// when every condition holds, checked each frame in the order the rules were added.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, AnimatorCondition[] conditions, bool atEnd)
    {
        From = from;
        To = to;
        ConditionArray = conditions;
        AtEnd = atEnd;
    }

    /// <summary>The state the rule leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state the rule goes to (from its start).</summary>
    public string To { get; }

    /// <summary>What must hold; an empty list always holds.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    internal AnimatorCondition[] ConditionArray { get; }

    /// <summary>When set the rule waits until the state it leaves has reached its end.</summary>
    public bool AtEnd { get; }
}
