using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A floor plate that holds a door open: while something of <see cref="collideWith"/> is within <see cref="radius"/>
/// of <see cref="checkPoint"/> the <see cref="door"/> slides <see cref="doorSize"/> along −x (or −y when
/// <see cref="vertical"/>), and slides back when the plate is left; <see cref="inverse"/> swaps the two.
/// </summary>
public sealed class Door : Component
{
    /// <summary>The plate's two looks: 0 up, 1 pressed.</summary>
    public SceneObject?[] buttonModels = new SceneObject?[2];
    /// <summary>The centre of the plate's detection circle; the plate itself when the map links none.</summary>
    public Transform? checkPoint;
    /// <summary>What presses the plate.</summary>
    public LayerMask collideWith;
    /// <summary>Radius of the detection circle, units.</summary>
    public float radius = 0.3f;
    /// <summary>The door that moves.</summary>
    public Transform? door;
    /// <summary>How far the door slides to open, units.</summary>
    public float doorSize = 1f;
    /// <summary>False slides the door along −x, true along −y.</summary>
    public bool vertical;
    /// <summary>The approach rate: the share of the remaining way covered per second.</summary>
    public float vel = 6f;
    /// <summary>The door is open while nothing presses the plate.</summary>
    public bool inverse;
    /// <summary>The door's shut and open positions, from its place at the start.</summary>
    public Vector3 closedDoor, openedDoor;
    /// <summary>The plate's detection after <see cref="inverse"/>.</summary>
    public bool isColliding;
    /// <summary>The plate's state last frame.</summary>
    public bool on;

    private RigidBody2D? _doorBody;
    private PhysicsWorld _physics = null!;
    private readonly List<Shape2D> _found = new(4);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _physics = Runtime.Physics();
        checkPoint ??= Transform;
        if (door == null) return;
        _doorBody = door.Owner.GetComponent<RigidBody2D>();
        closedDoor = door.Position;
        openedDoor = closedDoor - (vertical ? new Vector3(0f, doorSize, 0f) : new Vector3(doorSize, 0f, 0f));
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var p = checkPoint!.Position;
        isColliding = Pressed(new Vector2(p.X, p.Y));
        if (inverse) isColliding = !isColliding;
        if (isColliding != on)
        {
            on = isColliding;
            SoundManager._soundManager?.PlayWallButton();
            MapObject.Trace(this, on ? "pressed" : "released");
        }
        Show(on ? 1 : 0);
        if (door != null) DoorMotion.Approach(door, _doorBody, on ? openedDoor : closedDoor, Time.DeltaTime * vel);
    }

    // Anything of the mask in the circle but the door itself, which may pass through it as it slides.
    private bool Pressed(Vector2 centre)
    {
        _found.Clear();
        _physics.OverlapCircle(centre, radius, collideWith, _found);
        var pressed = false;
        for (var i = 0; i < _found.Count && !pressed; i++) pressed = !PartOfDoor(_found[i].Transform);
        _found.Clear();
        return pressed;
    }

    private bool PartOfDoor(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t == door) return true;
        return false;
    }

    private void Show(int model)
    {
        for (var i = 0; i < buttonModels.Length; i++) buttonModels[i]?.SetActive(i == model);
    }
}
