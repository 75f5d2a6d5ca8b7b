/*
 * Keeps the graphic's starting alpha from creation, and each enabling restarts the clock from
 * which the frame updates scale that alpha up.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Menus;

/// <summary>Fades a graphic's alpha from 0 to its colour's alpha when switched on.</summary>
public sealed class FadeIn : Component
{
    /// <summary>Seconds the fade takes.</summary>
    public float duration = 1f;

    private Graphic? _graphic;
    private float _target;
    private float _t;

    protected override void OnCreate()
    {
        _graphic = GetComponent<Graphic>();
        // Must be read before enabling clears the alpha, or the fade would aim at 0.
        _target = _graphic?.Color.A ?? 1f;
    }

    protected override void OnEnable()
    {
        _t = 0;
        if (_graphic != null) _graphic.Color = _graphic.Color.WithAlpha(0);
    }

    protected override void OnUpdate()
    {
        if (_graphic == null || _t >= duration) return;
        _t += Time.DeltaTime;
        // The last frame usually overshoots: at 1.05 s of 1 s the clamp gives 1, ending exactly on
        // the target.
        _graphic.Color = _graphic.Color.WithAlpha(_target * Math.Clamp(_t / duration, 0f, 1f));
    }
}
