using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Level;

public sealed partial class Character
{
    private const float StuckInterval = 0.1f;
    private const float StuckDistance = 0.02f;
    private const float StuckLift = 0.2f;

    /// <summary>The stuck watch, started with the run: a hero held in place for 0.1 s turns around when an object
    /// holds it and is lifted over whatever else does.</summary>
    public IEnumerator<Wait> StuckUpdate()
    {
        var objects = Layers.NameToLayer("Objects");
        var objectsMask = objects < 0 ? LayerMask.Nothing : LayerMask.FromLayer(objects);
        while (_state == State.Moving)
        {
            var before = Flat(_transform.Position);
            var direction = _direction;
            yield return Wait.Seconds(StuckInterval);
            if (_state != State.Moving) yield break;
            if (Vector2.Distance(before, Flat(_transform.Position)) > StuckDistance || direction != _direction) continue;
            var origin = wallChecker != null ? Flat(wallChecker.Position) : Flat(_transform.Position);
            if (_physics.RayCast(origin, new Vector2(_direction, 0f), HeroSteps.WallRayLength, objectsMask).Hit) ChangeDirection();
            else _transform.Translate(new Vector3(0f, StuckLift, 0f));
        }
    }

    /// <summary>The portal after the last totem part: the hero spins, shrinks and is drawn to <paramref name="v"/>,
    /// then leaves the view and the finish screen opens.</summary>
    public IEnumerator<Wait> OpenPortal(Vector3 v)
    {
        v += new Vector3(0f, 0.1f, 0f);
        PlayState(HeroAnimation.RotatePortal);
        SoundManager._soundManager?.PlayTotemComplete();
        while (_transform.LocalScale.X > 0.2f)
        {
            var dt = Time.DeltaTime;
            _transform.Position = Vector3.Lerp(_transform.Position, v, Math.Clamp(dt * 4f, 0f, 1f));
            _transform.LocalScale = Vector3.Lerp(_transform.LocalScale, Vector3.Zero, Math.Clamp(dt, 0f, 1f));
            if (_anim != null) _anim.Speed += 0.2f;
            yield return Wait.NextFrame;
        }
        _transform.Position = new Vector3(100f, 100f, 100f);
        InGameSceneManager._inGameSceneManager?.ShowFinishCanvas();
    }
}
