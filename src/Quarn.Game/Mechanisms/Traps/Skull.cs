using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A skull plate: anything that steps on it starts one trap cycle (its eyes light, its spikes rise and arm after
/// <see cref="startDelay"/>, stay armed <see cref="delay"/> seconds and sink again). Touches during a cycle change
/// nothing; a cycle cut short by <see cref="DesactiveTrap"/> is over, and the next touch starts a fresh one.
/// </summary>
public sealed class Skull : Component, ITriggerListener
{
    /// <summary>The animation state played when it is triggered.</summary>
    public const string ActivateState = "ActivateTrap";
    private readonly AnimatorCue _activate = new(ActivateState);
    /// <summary>The animation state played when it is disarmed.</summary>
    public const string EmptyState = "Empty";
    private readonly AnimatorCue _empty = new(EmptyState);

    /// <summary>Its animator, which raises the spikes.</summary>
    public Animator? _anim;
    /// <summary>Seconds the spikes stay armed.</summary>
    public float delay = 1.5f;
    /// <summary>Seconds from the trigger to arming.</summary>
    public float startDelay = 0.5f;
    /// <summary>What shows while the spikes are down, one per spike.</summary>
    public SceneObject[] _modelsDesactivated = [];
    /// <summary>The spikes, each with its deadly box shape.</summary>
    public SceneObject[] _modelsActivated = [];
    /// <summary>The skull's own looks: entry 0 at rest, entry 1 triggered.</summary>
    public Material[] _materials = [];
    /// <summary>The skull's own mesh, which takes the triggered look; may be absent.</summary>
    public MeshRenderer? _renderer;
    /// <summary>A cycle is under way.</summary>
    public bool active;

    private RoutineHandle _cycle;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (active) return;
        active = true;
        _cycle = StartRoutine(Cycle(), nameof(Cycle));
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }

    private IEnumerator<Wait> Cycle()
    {
        SoundManager._soundManager?.PlayWallButton();
        if (_renderer != null && _materials.Length > 1) _renderer.Material = _materials[1];
        _activate.Play(_anim);
        MapObject.Trace(this, "triggered");
        yield return Wait.Seconds(startDelay);
        for (var i = 0; i < _modelsActivated.Length; i++) SetShape(_modelsActivated[i], true);
        MapObject.Trace(this, "armed");
        yield return Wait.Seconds(delay);
        _cycle = default;
        Disarm();
    }

    /// <summary>Sinks the spikes and ends the cycle at once; called at the cycle's end and from outside.</summary>
    public void DesactiveTrap()
    {
        // A cycle still waiting would otherwise arm or disarm the next one at its own times.
        if (!_cycle.IsNone) StopRoutine(_cycle);
        _cycle = default;
        Disarm();
    }

    private void Disarm()
    {
        active = false;
        _empty.Play(_anim);
        var n = Math.Min(_modelsActivated.Length, _modelsDesactivated.Length);
        for (var i = 0; i < n; i++)
        {
            _modelsActivated[i].SetActive(false);
            _modelsDesactivated[i].SetActive(true);
            SetShape(_modelsActivated[i], false);
        }
        // The skull keeps its triggered look: it has been sprung.
        MapObject.Trace(this, "disarmed");
    }

    private static void SetShape(SceneObject spike, bool on)
    {
        var shape = spike.GetComponent<BoxShape2D>();
        if (shape != null) shape.Enabled = on;
    }
}
