using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Menus;

/// <summary>A short sideways shake of an interface element: the "no" of a locked level or tab.</summary>
public sealed class UiShake : Component
{
    /// <summary>How long the shake lasts, in seconds.</summary>
    public float seconds = 0.3f;
    /// <summary>How far it swings at first, in reference pixels.</summary>
    public float amplitude = 12f;
    /// <summary>Swings per second.</summary>
    public float frequency = 22f;

    private RoutineHandle _shake;
    private Vector2 _rest;
    private bool _shaking;

    /// <summary>Whether it is shaking now.</summary>
    public bool IsShaking => _shaking;

    /// <summary>Starts the shake (again from the start when it is already shaking).</summary>
    public void Play()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || !Owner.ActiveInHierarchy) return;
        if (!_shaking) _rest = rect.AnchoredPosition;
        StopRoutine(_shake);
        _shake = StartRoutine(Shake(rect));
    }

    protected override void OnDisable() => Settle();

    private IEnumerator<Wait> Shake(RectTransform rect)
    {
        _shaking = true;
        var t = 0f;
        while (t < seconds)
        {
            var fade = 1f - t / seconds;
            rect.AnchoredPosition = _rest + new Vector2(amplitude * fade * MathF.Sin(t * frequency * MathF.Tau), 0f);
            yield return Wait.NextFrame;
            t += Time.UnscaledDeltaTime;
        }
        Settle();
    }

    private void Settle()
    {
        if (!_shaking) return;
        _shaking = false;
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = _rest;
    }
}
