namespace Quarn.Engine.Animation;

/// <summary>
/// One named state of an <see cref="Animator"/>: a procedural motion, a function of the time since the state
/// began, applied to transforms and materials. Give it a delegate, or derive and override <see cref="Apply"/>.
/// </summary>
public class AnimatorState
{
    private readonly Action<Animator, float>? _apply;

    /// <summary>Makes a state; <paramref name="apply"/> gets the animator and the seconds into the state.</summary>
    public AnimatorState(string name, float length, bool loop, Action<Animator, float>? apply = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length < 0 || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), $"State \"{name}\" needs a length of 0 or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        _apply = apply;
    }

    /// <summary>The name <see cref="Animator.Play"/> and transitions use.</summary>
    public string Name { get; }

    /// <summary>Seconds from the start to the end of the state (0 for a still pose).</summary>
    public float Length { get; }

    /// <summary>Whether the state starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>A method name called on every component of the animator's object each time the state reaches its end.</summary>
    public string? EndMessage { get; init; }

    /// <summary>Called each time the state reaches its end, after <see cref="EndMessage"/>.</summary>
    public Action<Animator>? OnEnd { get; init; }

    /// <summary>Called by the animator each frame it is in this state, with the seconds since the state began
    /// (within 0–<see cref="Length"/>).</summary>
    public virtual void Apply(Animator animator, float time) => _apply?.Invoke(animator, time);

    /// <inheritdoc />
    public override string ToString() => Name;
}
