using Quarn.Engine.Animation;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// One state of a mechanism's animator, found by its name the first time it plays and by reference after, so a
/// trap that fires all level long does not look its state up by name each time.
/// </summary>
/// <param name="name">The state's name, as the registration added it.</param>
public sealed class AnimatorCue(string name)
{
    private Animator? _animator;
    private AnimatorState? _state;

    /// <summary>Plays the state from its start on <paramref name="animator"/>; nothing when there is none.</summary>
    public void Play(Animator? animator)
    {
        if (animator == null) return;
        if (!ReferenceEquals(animator, _animator))
        {
            _animator = animator;
            _state = animator.GetState(name);
        }
        // A missing state is told by the animator's own error, each time as before.
        if (_state != null) animator.Play(_state);
        else animator.Play(name);
    }
}
