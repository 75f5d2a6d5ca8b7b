/*
 * Builds the gift box and the prize light from primitive shapes and animates the box by code.
 * Build makes a body with the lid and glow beneath it and hands those transforms to two animator
 * states: a looping idle pose, and Opening, which works out the whole pose from the time t. Both
 * states write body, lid and glow afresh on each call, so neither depends on where the other left
 * them. PrizeLight builds a separate object, moved by a spinner and two particle systems.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Collection;

/// <summary>
/// The skin box on the stage: a gift box with a ribbon that sways while it waits, then shakes harder and harder,
/// pops its lid off in a flash and sinks away as the prize comes out. Its prize light (rays turning behind the prize,
/// a burst of sparks and a steady glitter) is built with it.
/// </summary>
public static class BoxAnimations
{
    /// <summary>State names.</summary>
    public const string Initial = "QuarnBoxInitialState", Open = "OpenQuarnBox";

    private static readonly Color BoxColor = Color.FromBytes(124, 72, 200);
    private static readonly Color RibbonColor = Color.FromBytes(255, 214, 74);
    /// <summary>
    /// Quaternion.CreateFromYawPitchRoll takes radians, while the poses are written in degrees.
    /// </summary>
    private const float Deg = MathF.PI / 180f;

    /// <summary>Builds the box under <paramref name="parent"/>; its animator plays <see cref="Initial"/>.</summary>
    public static Animator Build(SceneObject parent)
    {
        var root = parent.Runtime.CreateObject("box", parent.Transform);
        var body = Shape.Pivot(root.Transform, "Body", Vector3.Zero);
        var box = LookMaterials.Solid(BoxColor);
        var ribbon = LookMaterials.Solid(RibbonColor);
        Shape.Add(body, "Crate", PrimitiveMesh.Cube, box, new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.9f, 1.1f));
        // Each ribbon is 0.02 larger than the crate in height and along its run, so it stands 0.01
        // proud instead of sharing a plane with the crate's faces.
        Shape.Add(body, "RibbonV", PrimitiveMesh.Cube, ribbon, new Vector3(0, 0.45f, 0), new Vector3(0.2f, 0.92f, 1.12f));
        Shape.Add(body, "RibbonH", PrimitiveMesh.Cube, ribbon, new Vector3(0, 0.45f, 0), new Vector3(1.12f, 0.92f, 0.2f));
        // The pivot sits on the crate's top (centre 0.45 plus half of 0.9), so moving this one
        // transform carries the band, bow and knot too.
        var lid = Shape.Pivot(body, "Lid", new Vector3(0, 0.9f, 0));
        Shape.Add(lid, "Top", PrimitiveMesh.Cube, LookMaterials.Solid(LookMaterials.Tint(BoxColor, 0.15f)), new Vector3(0, 0.1f, 0), new Vector3(1.24f, 0.22f, 1.24f));
        Shape.Add(lid, "Band", PrimitiveMesh.Cube, ribbon, new Vector3(0, 0.1f, 0), new Vector3(0.22f, 0.24f, 1.26f));
        Shape.Add(lid, "BowLeft", PrimitiveMesh.Sphere, ribbon, new Vector3(-0.17f, 0.3f, 0), new Vector3(0.3f, 0.2f, 0.16f));
        Shape.Add(lid, "BowRight", PrimitiveMesh.Sphere, ribbon, new Vector3(0.17f, 0.3f, 0), new Vector3(0.3f, 0.2f, 0.16f));
        Shape.Add(lid, "Knot", PrimitiveMesh.Sphere, ribbon, new Vector3(0, 0.28f, 0), new Vector3(0.14f, 0.14f, 0.14f));
        var glow = Shape.Add(body, "Glow", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(255, 244, 200).WithAlpha(0.6f)), new Vector3(0, 0.95f, 0), new Vector3(0.01f));

        var a = root.AddComponent<Animator>();
        a.UseUnscaledTime = true;
        a.AddState(Initial, 2.4f, true, (_, t) =>
        {
            // Over one loop k makes a full turn: the body hops twice by up to 0.06, rolls 3
            // degrees each way and yaws from 25 to 37 degrees and back. These terms return to
            // their starting values at 2.4 s, so the loop has no jump.
            var k = t / 2.4f * MathF.Tau;
            body.LocalScale = Vector3.One;
            body.LocalPosition = new Vector3(0, 0.06f * MathF.Abs(MathF.Sin(k)), 0);
            body.LocalRotation = Quaternion.CreateFromYawPitchRoll((25f + 12f * MathF.Sin(k * 0.5f)) * Deg, 0, 3f * MathF.Sin(k) * Deg);
            lid.LocalPosition = new Vector3(0, 0.9f, 0);
            lid.LocalRotation = Quaternion.Identity;
            glow.Transform.LocalScale = new Vector3(0.01f);
        });
        // The extra 0.4 s is what Opening needs to shrink the box to nothing after
        // QuarnBox.OpenTime; a shorter state would cut that off.
        a.AddState(Open, QuarnBox.OpenTime + 0.4f, false, (_, t) => Opening(body, lid, glow.Transform, t));
        a.DefaultState = Initial;
        return a;
    }

    // 0–1.2 s: shakes growing; 1.2–1.8 s: the lid flies off and light pours out; then the box sinks away.
    private static void Opening(Transform body, Transform lid, Transform glow, float t)
    {
        // Grows linearly: at 0.6 s it is 0.5, so the wobble swings up to 4 + 7 = 11 degrees, and
        // close to 1.2 s up to 18.
        var shake = Math.Min(1f, t / 1.2f);
        var wobble = t < 1.2f ? MathF.Sin(t * 38f) * (4f + 14f * shake) : 0f;
        var squash = t < 1.2f ? 0.06f * shake * MathF.Sin(t * 19f) : 0f;
        body.LocalRotation = Quaternion.CreateFromYawPitchRoll(25f * Deg, 0, wobble * Deg);
        body.LocalPosition = new Vector3(0, t < 1.2f ? 0.05f * shake * MathF.Abs(MathF.Sin(t * 19f)) : 0f, 0);
        var sink = t > QuarnBox.OpenTime ? Math.Min(1f, (t - QuarnBox.OpenTime) / 0.4f) : 0f;
        // Squash widens the box as it flattens it. The crate's base is at the body's origin, so
        // the factor 1 - sink draws everything down to the floor.
        body.LocalScale = new Vector3((1f + squash) * (1f - sink), (1f - squash) * (1f - sink), (1f + squash) * (1f - sink));
        if (t < 1.2f)
        {
            lid.LocalPosition = new Vector3(0, 0.9f + 0.04f * shake * MathF.Abs(MathF.Sin(t * 30f)), 0);
            lid.LocalRotation = Quaternion.Identity;
            glow.LocalScale = new Vector3(0.01f);
            return;
        }
        // Reaches 1 at 1.8 s and is not clamped: the lid's height peaks there at 0.9 + 2.4 - 1.2 =
        // 2.1 and drops afterwards.
        var fly = (t - 1.2f) / 0.6f;
        lid.LocalPosition = new Vector3(0.5f * fly, 0.9f + 2.4f * fly - 1.2f * fly * fly, -0.3f * fly);
        lid.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, -60f * fly * Deg, -110f * fly * Deg);
        glow.LocalScale = new Vector3(Math.Min(1.6f, 2.6f * fly) * (1f - sink * 0.6f));
    }

    /// <summary>
    /// The prize light under <paramref name="parent"/>: glowing rays that turn behind the prize, a burst of sparks as
    /// it appears and a glitter that keeps falling while it is shown.
    /// </summary>
    public static SceneObject PrizeLight(SceneObject parent)
    {
        var runtime = parent.Runtime;
        // Created inactive, so the light stays hidden until the returned object is activated.
        var root = runtime.CreateObject("particlesUnlock", parent.Transform, active: false);
        var rays = Shape.Pivot(root.Transform, "Rays", new Vector3(0, 0.7f, 1.1f));
        var gold = LookMaterials.Glow(Color.FromBytes(255, 214, 90).WithAlpha(0.8f));
        var pale = LookMaterials.Glow(Color.FromBytes(255, 246, 206).WithAlpha(0.6f));
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees close the circle. Each beam is 3 long and centred 1.5
            // out, so it starts at the pivot and turns about its inner end.
            var ray = Shape.Pivot(rays, "Ray" + i, Vector3.Zero, new Vector3(0, 0, i * 30f));
            Shape.Add(ray, "Beam", PrimitiveMesh.Cube, i % 2 == 0 ? gold : pale, new Vector3(0, 1.5f, 0), new Vector3(i % 2 == 0 ? 0.26f : 0.16f, 3f, 0.01f));
        }
        Shape.Add(rays, "Halo", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(255, 240, 190).WithAlpha(0.5f)), Vector3.Zero, new Vector3(1.7f, 1.7f, 0.05f));
        var spin = rays.Owner.AddComponent<Quarn.Engine.Physics.Spinner3D>();
        spin.AngularVelocity = new Vector3(0, 0, 28f);

        var burst = runtime.CreateObject("Burst", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0, 0.6f, -0.2f);
        var fx = burst.AddComponent<ParticleSystem>();
        fx.Looping = false;
        // With no steady emission the sparks come from the burst alone, and MaxParticles matches
        // its 60.
        fx.EmissionRate = 0f;
        fx.BurstCount = 60;
        fx.Spread = 180f;
        fx.SpeedMin = 2.5f;
        fx.SpeedMax = 6f;
        fx.Drag = 2.2f;
        fx.Gravity = new Vector3(0, -3f, 0);
        fx.LifetimeMin = 0.7f;
        fx.LifetimeMax = 1.4f;
        fx.StartSize = 0.22f;
        fx.EndSize = 0.02f;
        fx.StartColor = Color.FromBytes(255, 230, 120);
        fx.EndColor = Color.FromBytes(255, 120, 200).WithAlpha(0f);
        fx.MaxParticles = 60;

        var glitter = runtime.CreateObject("Glitter", root.Transform);
        glitter.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        var g = glitter.AddComponent<ParticleSystem>();
        g.EmissionRate = 14f;
        g.Shape = ParticleShape.Box;
        g.BoxSize = new Vector3(3.2f, 0.1f, 0.4f);
        g.Direction = -Vector3.UnitY;
        g.Spread = 15f;
        g.SpeedMin = 0.5f;
        g.SpeedMax = 1.1f;
        g.LifetimeMin = 2f;
        g.LifetimeMax = 3f;
        g.StartSize = 0.1f;
        g.EndSize = 0.03f;
        g.StartColor = Color.White;
        g.EndColor = Color.FromBytes(255, 214, 74).WithAlpha(0f);
        // At 14 a second, living at most 3 s, about 42 are alive at once, which fits under this
        // cap.
        g.MaxParticles = 48;
        return root;
    }
}
