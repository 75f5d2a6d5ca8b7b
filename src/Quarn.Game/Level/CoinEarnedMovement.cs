using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>
/// A coin icon of a reward screen that turns and jumps to a random spot, waits, and then flies to the coin counter
/// ever faster and disappears there. Distances and speeds are in canvas units of <see cref="CanvasUnit"/> reference
/// pixels.
/// </summary>
public sealed class CoinEarnedMovement : Component
{
    /// <summary>Reference pixels in one canvas unit.</summary>
    public const float CanvasUnit = 100f;

    /// <summary>The largest random offset of the start, canvas units across and up.</summary>
    public static readonly Vector2 Scatter = new(3f, 2f);

    /// <summary>The first wait, seconds: from, to.</summary>
    public const float ShowWaitMin = 0.3f, ShowWaitMax = 1.6f;

    /// <summary>The second wait, seconds: from, to.</summary>
    public const float FlyWaitMin = 0.3f, FlyWaitMax = 1f;

    /// <summary>The flight's first speed, canvas units per second, and what each frame adds.</summary>
    public const float StartSpeed = 5f, SpeedStep = 0.2f;

    /// <summary>How near the target the icon disappears, canvas units.</summary>
    public const float ArriveDistance = 1f;

    /// <summary>The interface element to fly to.</summary>
    public RectTransform? _target;

    /// <summary>Its own rectangle transform.</summary>
    public RectTransform? _transform;

    /// <summary>Its image.</summary>
    public Image? _image;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _transform ??= GetComponent<RectTransform>();
        _image ??= GetComponent<Image>();
        var random = Runtime.Random;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Range(0, 360));
        if (_transform != null)
            _transform.CanvasPosition += new Vector2(random.Range(-Scatter.X, Scatter.X), random.Range(-Scatter.Y, Scatter.Y)) * CanvasUnit;
        if (_image != null) _image.Enabled = false;
        StartRoutine(CoinAnimation(), nameof(CoinAnimation));
    }

    /// <summary>The flight: show after a wait, wait again, fly to the target speeding up, hide on arrival.</summary>
    public IEnumerator<Wait> CoinAnimation()
    {
        var random = Runtime.Random;
        yield return Wait.Seconds(random.Range(ShowWaitMin, ShowWaitMax));
        if (_image != null) _image.Enabled = true;
        yield return Wait.Seconds(random.Range(FlyWaitMin, FlyWaitMax));
        var speed = StartSpeed;
        while (_target != null && _transform != null && Vector2.Distance(_transform.CanvasPosition, _target.CanvasPosition) > ArriveDistance * CanvasUnit)
        {
            _transform.CanvasPosition = MoveTowards(_transform.CanvasPosition, _target.CanvasPosition, Time.DeltaTime * speed * CanvasUnit);
            speed += SpeedStep;
            yield return Wait.NextFrame;
        }
        Owner.SetActive(false);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }
}
