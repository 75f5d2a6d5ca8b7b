using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Bench;

/// <summary>
/// The bare library world a level frame is measured against: the map's solid outlines on one still body (and, when
/// asked, a sensor per still trigger of the running level, as the engine puts them) and one runner at the hero's
/// start that turns at the given walls, as the hero does.
/// </summary>
internal sealed class BareLevelWorld
{
    private readonly World _world;
    private readonly Body _runner;
    private readonly AVector2 _start;
    // The runner turns back right two units from the map's left edge, as the hero does at the side wall.
    private const float LeftTurn = 2f;
    private readonly float _right, _speed;

    /// <summary>Builds the world from <paramref name="map"/>; with <paramref name="triggersOf"/>, its still triggers too.</summary>
    public BareLevelWorld(TiledMap map, Runtime? triggersOf, float right, float speed)
    {
        _right = right;
        _speed = speed;
        var solid = map.FindTileLayer("Solid")!;
        _world = new World(new AVector2(0f, -30f));
        var ground = _world.CreateBody();
        foreach (var region in TileOutlines.Trace(solid.Width, solid.Height, solid.ToSolidMask()))
        {
            ground.CreateLoopShape(Loop(region.Outer));
            foreach (var hole in region.Holes) ground.CreateLoopShape(Loop(hole));
        }
        if (triggersOf != null)
        {
            // A sensor wherever the engine's world has a still trigger, on the one still body, as the engine puts them.
            var boxes = new List<BoxShape2D>();
            triggersOf.FindObjectsOfType(boxes);
            foreach (var box in boxes)
            {
                if (!box.IsTrigger || box.AttachedBody != null) continue;
                var c = box.Transform.Position;
                ground.CreateRectangle(box.Size.X, box.Size.Y, 1f, new AVector2(c.X + box.Offset.X, c.Y + box.Offset.Y)).IsSensor = true;
            }
        }
        var start = Character._character!.Transform.Position;
        _start = new AVector2(start.X, start.Y);
        _runner = _world.CreateBody(_start, 0f, BodyType.Dynamic);
        _runner.CreateRectangle(LevelHero.BodySize.X, LevelHero.BodySize.Y, 1f, AVector2.Zero).Friction = 0f;
        _runner.FixedRotation = true;
        _runner.SleepingAllowed = false;
    }

    /// <summary>The runner back at the hero's start, standing.</summary>
    public void Restart()
    {
        _runner.Position = _start;
        _runner.LinearVelocity = AVector2.Zero;
    }

    /// <summary>One 50 Hz step, the runner steered first.</summary>
    public void Step()
    {
        var x = _runner.Position.X;
        var vx = _runner.LinearVelocity.X;
        var dir = x > _right ? -1f : x < LeftTurn ? 1f : vx < 0f ? -1f : 1f;
        _runner.LinearVelocity = new AVector2(dir * _speed, _runner.LinearVelocity.Y);
        _world.Step(0.02f);
    }

    private static Vertices Loop(IReadOnlyList<System.Numerics.Vector2> points)
    {
        var v = new Vertices(points.Count);
        foreach (var p in points) v.Add(new AVector2(p.X, p.Y));
        return v;
    }
}
