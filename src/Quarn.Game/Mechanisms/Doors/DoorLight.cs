using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A light that the hero toggles by running through it: while on, its <see cref="door"/> goes to its start (shut)
/// place; while off, it slides <see cref="doorSize"/> × <see cref="dir"/> along −x (or −y when <see cref="vertical"/>).
/// </summary>
public sealed class DoorLight : Component, ITriggerListener
{
    /// <summary>The light's two looks: 0 shown while off, 1 while on.</summary>
    public SceneObject?[] buttonModels = new SceneObject?[2];
    /// <summary>The door that moves.</summary>
    public Transform? door;
    /// <summary>How far the door slides, units.</summary>
    public float doorSize = 1f;
    /// <summary>False slides along x, true along y.</summary>
    public bool vertical;
    /// <summary>The side the door opens to: 1 towards −x (−y), −1 towards +x (+y).</summary>
    public int dir = 1;
    /// <summary>The approach rate: the share of the remaining way covered per second.</summary>
    public float vel = 6f;
    /// <summary>The light is on (the door shut); the map gives the start state.</summary>
    public bool on;
    /// <summary>A toggle asked for by the hero, served at the next physics step.</summary>
    public bool changeDir;
    /// <summary>The door's shut and open positions, from its place at the start.</summary>
    public Vector3 closedDoor, openedDoor;

    private RigidBody2D? _doorBody;
    // The hero's shapes inside the light: its body and its sensor enter one after the other, and one run through
    // is one toggle.
    private int _heroShapes;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (door != null)
        {
            _doorBody = door.Owner.GetComponent<RigidBody2D>();
            closedDoor = door.Position;
            var way = doorSize * dir;
            openedDoor = closedDoor - (vertical ? new Vector3(0f, way, 0f) : new Vector3(way, 0f, 0f));
        }
        Show();
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (HeroContact.Of(other) == null) return;
        if (_heroShapes++ == 0) changeDir = true;
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other)
    {
        if (HeroContact.Of(other) != null && _heroShapes > 0) _heroShapes--;
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        if (changeDir)
        {
            on = !on;
            Show();
            SoundManager._soundManager?.PlayWallButton();
            MapObject.Trace(this, on ? "on" : "off");
            changeDir = false;
        }
        if (door != null) DoorMotion.Approach(door, _doorBody, on ? closedDoor : openedDoor, GameClock.FixedDeltaTime * vel);
    }

    private void Show()
    {
        if (buttonModels.Length > 1) buttonModels[1]?.SetActive(on);
        if (buttonModels.Length > 0) buttonModels[0]?.SetActive(!on);
    }
}
