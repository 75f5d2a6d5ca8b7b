using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Scenes;

namespace Quarn.Game.Menus;

/// <summary>
/// The splash: after 5 s it fades out, then loads the loading scene. Any key, click or pad button once the game
/// state is ready cuts it short with a quick fade, so a returning player need not sit through it.
/// </summary>
public sealed class Logo : Component
{
    /// <summary>Seconds the splash shows before it fades.</summary>
    public const float ShowSeconds = 5f;
    /// <summary>Seconds of the fade out.</summary>
    public const float FadeSeconds = 1.2f;
    /// <summary>Seconds of the fade after the player skipped.</summary>
    public const float SkipFadeSeconds = 0.25f;

    /// <summary>Switched on to fade the splash out.</summary>
    public SceneObject? fade;

    private InputSystem? _input;
    private float _until;

    /// <summary>Whether the player cut the splash short.</summary>
    public bool Skipped { get; private set; }

    protected override void OnStart()
    {
        _input = Runtime.GetSystem<InputSystem>();
        StartRoutine(Run(), nameof(Run));
    }

    private IEnumerator<Wait> Run()
    {
        _until = Time.Time + ShowSeconds;
        yield return Wait.Until(ShownOrSkipped);
        var length = Skipped ? SkipFadeSeconds : FadeSeconds;
        if (fade != null)
        {
            var fadeIn = fade.GetComponent<FadeIn>();
            if (fadeIn != null) fadeIn.duration = length;
            fade.SetActive(true);
        }
        _until = Time.Time + length;
        yield return Wait.Until(ShownOrSkipped);
        var load = Runtime.Scenes.LoadAsync(SceneNames.Loading);
        yield return Wait.ForLoad(load);
    }

    private bool ShownOrSkipped()
    {
        if (Time.Time >= _until) return true;
        if (!SplashSkip.Requested(_input)) return false;
        Skipped = true;
        return true;
    }
}
