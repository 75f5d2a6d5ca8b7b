using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// What the two springs (<see cref="Jumper"/>, <see cref="NewJumper"/>) do alike: a body that touches an armed spring
/// is thrown up at <see cref="jumpForce"/> keeping its horizontal speed; the spring then rests for
/// <see cref="rearmTimer"/> seconds, its trigger off, before it works again.
/// </summary>
public abstract class Spring : Component, ITriggerListener
{
    private const string RearmRoutine = "Rearm";

    /// <summary>The vertical velocity given to the body, units per second.</summary>
    public float jumpForce = 15f;
    /// <summary>Seconds before the spring works again.</summary>
    public float rearmTimer = 1f;
    /// <summary>The spring's two looks: 0 loaded, 1 released.</summary>
    public SceneObject?[] _models = new SceneObject?[2];
    /// <summary>The spring has fired and is not yet rearmed.</summary>
    public bool jumped;

    /// <summary>The body a touching shape throws, or null when the spring ignores it.</summary>
    protected abstract RigidBody2D? BodyOf(Shape2D other);

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // Two shapes of one body can arrive in the same step, before the trigger is off.
        if (jumped) return;
        var body = BodyOf(other);
        if (body == null) return;
        jumped = true;
        SetTrigger(false);
        Show(1);
        body.Velocity = new Vector2(body.Velocity.X, jumpForce);
        MapObject.Trace(this, "fired");
        StartRoutine(Rearm(), RearmRoutine);
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }

    private IEnumerator<Wait> Rearm()
    {
        yield return Wait.Seconds(rearmTimer);
        SetTrigger(true);
        Show(0);
        jumped = false;
        MapObject.Trace(this, "rearmed");
    }

    private void SetTrigger(bool on)
    {
        var trigger = GetComponent<Shape2D>();
        if (trigger != null) trigger.Enabled = on;
    }

    private void Show(int model)
    {
        for (var i = 0; i < _models.Length; i++) _models[i]?.SetActive(i == model);
    }
}
