/*
 * Dresses a level in primitive meshes through the ILevelLooks calls that the scene builder makes.
 * Most methods hang a mesh on a child of the object they are given, so its size can change without
 * scaling the object that carries the game logic. Hero and TotemPart also fill in fields of
 * Character and Objective, such as the animator and the on and off materials, so they do more than
 * decorate.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>Plain lit shapes for a level until the real models are in: cubes for tiles, a capsule for the hero.</summary>
public sealed class PlaceholderLevelLooks : ILevelLooks
{
    /// <summary>
    /// These materials are static and shared by the objects that use them, so changing one at run
    /// time would recolour them all, in later levels too.
    /// </summary>
    private static readonly Material Ground = new("PlaceholderGround", Color.FromBytes(96, 142, 84));
    private static readonly Material Body = new("PlaceholderHero", Color.FromBytes(232, 163, 61));
    private static readonly Material PartOff = new("PlaceholderTotemOff", Color.FromBytes(110, 110, 120));
    private static readonly Material PartOn = new("PlaceholderTotemOn", Color.FromBytes(255, 214, 74)) { EmissiveColor = Color.FromBytes(120, 90, 10) };
    private static readonly Material Danger = new("PlaceholderEnemy", Color.FromBytes(200, 50, 50));
    private static readonly Material Mark = new("PlaceholderBlood", Color.FromBytes(140, 20, 30));

    /// <inheritdoc/>
    public void Camera(LevelBuild build)
    {
        var c = build.Center;
        var cam = build.Runtime.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera3D>();
        // The distance below uses 31 degrees, half of this angle, so the two must change together.
        // A map 18 tiles high gives (9 + 1) / tan 31°, about 16.6 units, with one tile to spare
        // above and below.
        camera.FieldOfView = 62f;
        // Far enough back that the whole map height fits the view.
        var distance = (build.Map.Height / 2f + 1f) / MathF.Tan(31f * MathF.PI / 180f);
        cam.Transform.Position = new Vector3(c.X, c.Y, -distance);
        var light = build.Runtime.CreateObject("Directional Light");
        light.AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
    }

    /// <inheritdoc/>
    public void Scenery(LevelBuild build, SceneObject cenario)
    {
        // Without a Solid layer no tiles are drawn, just as the scene builder then adds no ground.
        var layer = build.Map.FindTileLayer("Solid");
        if (layer == null) return;
        for (var r = 0; r < layer.Height; r++)
        for (var col = 0; col < layer.Width; col++)
        {
            if (!layer.IsFilled(col, r)) continue;
            var tile = build.Runtime.CreateObject("Tile", cenario.Transform);
            // Rows count down from the top while world y goes up, so the row is flipped, and the
            // half puts the cube on the tile's centre. In a map 18 high, row 0 lands at y 17.5 and
            // row 17 at 0.5.
            tile.Transform.Position = new Vector3(col + 0.5f, build.Map.Height - r - 0.5f, 0f);
            tile.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cube, Ground);
        }
    }

    /// <inheritdoc/>
    public void Hero(LevelBuild build, Character hero)
    {
        // The hero's _model must already be set when this runs; the look hangs under it and the
        // animator sits on it.
        var model = hero._model!.Owner;
        var body = build.Runtime.CreateObject("Body", model.Transform);
        body.Transform.LocalScale = new Vector3(0.6f, 0.4f, 0.6f);
        var renderer = body.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Capsule, Body);
        hero.quarnParts = new[] { renderer };
        var anim = model.AddComponent<Animator>();
        // The states do nothing when they run. They exist so that the names in HeroAnimation can
        // be found on this animator as they would be on a real model.
        foreach (var name in new[] { HeroAnimation.Walking, HeroAnimation.Stoped, HeroAnimation.Jumping2, HeroAnimation.Jumping3, HeroAnimation.RotatePortal })
            anim.AddState(name, 0.5f, true, static (_, _) => { });
        anim.DefaultState = HeroAnimation.Stoped;
        hero._anim = anim;
    }

    /// <inheritdoc/>
    public void TotemPart(LevelBuild build, Objective part)
    {
        var model = build.Runtime.CreateObject("model", part.Transform);
        model.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Only part 0 starts in the lit material, in step with the scene builder, which enables
        // only that part's shape.
        model.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cylinder, part.id == 0 ? PartOn : PartOff);
        part.model = model.AddComponent<Quarn.Engine.Physics.Spinner3D>();
        part.offMaterial = PartOff;
        part.onMaterial = PartOn;
    }

    /// <inheritdoc/>
    public void Enemy(LevelBuild build, SceneObject enemy, Vector2 size)
    {
        var look = build.Runtime.CreateObject("look", enemy.Transform);
        // The size arrives with the point-object fallback applied, so neither side is zero and the
        // cube cannot collapse.
        look.Transform.LocalScale = new Vector3(size.X, size.Y, 0.6f);
        look.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cube, Danger);
    }

    /// <inheritdoc/>
    public void Effects(LevelBuild build, InGameSceneManager manager)
    {
        // The manager's blood and tailFx are each optional; a missing one is skipped without
        // affecting the other.
        if (manager.blood != null)
        {
            var mark = build.Runtime.CreateObject("look", manager.blood.Transform);
            mark.Transform.LocalScale = new Vector3(0.5f, 0.1f, 0.5f);
            mark.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere, Mark);
        }
        if (manager.tailFx != null)
        {
            var trail = manager.tailFx.Owner.AddComponent<LineTrail>();
            trail.StartColor = Color.FromBytes(255, 230, 140);
        }
    }

    /// <inheritdoc/>
    public void Spirit(SceneObject spirit)
    {
        // No LevelBuild is passed in, so the runtime comes from the spirit itself. Each call also
        // makes a new half-transparent material, which is not shared between spirits.
        var look = spirit.Runtime.CreateObject("look", spirit.Transform);
        look.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        look.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere, new Material("PlaceholderSpirit", new Color(1f, 1f, 1f, 0.5f)));
    }
}
