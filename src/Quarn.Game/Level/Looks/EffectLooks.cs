using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>The small effects of a level: the totem tail, the death mark, and the deadly spikes.</summary>
public static class EffectLooks
{
    private static readonly Color Gold = Color.FromBytes(255, 214, 90);

    /// <summary>
    /// The tail that flies from a taken totem part to the next: a glowing head with a fading golden ribbon and a
    /// spray of sparks. Built hidden; the tail's flight shows it and moves it.
    /// </summary>
    public static SceneObject Tail(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        SceneObject tail = null!;
        runtime.Build(() =>
        {
            tail = runtime.CreateObject("TailFx", parent.Transform, active: false);
            Shape.Add(tail.Transform, "Head", PrimitiveMesh.Sphere, LookMaterials.Glow(new Color(1f, 0.96f, 0.7f)), Vector3.Zero, new Vector3(0.22f));
            Shape.Add(tail.Transform, "Halo", PrimitiveMesh.Sphere, LookMaterials.Glow(Gold.WithAlpha(0.35f)), Vector3.Zero, new Vector3(0.42f));
            var trail = tail.AddComponent<LineTrail>();
            trail.Lifetime = 0.4f;
            trail.StartWidth = 0.22f;
            trail.EndWidth = 0f;
            trail.StartColor = new Color(1f, 0.9f, 0.45f, 0.95f);
            trail.EndColor = new Color(1f, 0.55f, 0.2f, 0f);
            var sparks = tail.AddComponent<ParticleSystem>();
            sparks.EmissionRate = 45f;
            sparks.Spread = 180f;
            sparks.SpeedMin = 0.2f;
            sparks.SpeedMax = 0.9f;
            sparks.LifetimeMin = 0.25f;
            sparks.LifetimeMax = 0.5f;
            sparks.StartSize = 0.1f;
            sparks.EndSize = 0.01f;
            sparks.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
            sparks.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
            sparks.MaxParticles = 48;
        });
        return tail;
    }

    /// <summary>
    /// The mark left where the hero last died: a little skull over crossed bones, floating and turning gently.
    /// Built hidden; the level shows it at the place of death.
    /// </summary>
    public static SceneObject DeathMark(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        SceneObject mark = null!;
        runtime.Build(() =>
        {
            mark = runtime.CreateObject("DeathMark", parent.Transform, active: false);
            var bone = LookMaterials.Solid(Color.FromBytes(245, 240, 225));
            var ink = LookMaterials.Solid(Color.FromBytes(40, 30, 48));
            var body = Shape.Pivot(mark.Transform, "Float", Vector3.Zero);
            Shape.Stick(body, "BoneA", bone, new Vector3(-0.22f, -0.2f, 0.05f), new Vector3(0.22f, 0.16f, 0.05f), 0.07f);
            Shape.Stick(body, "BoneB", bone, new Vector3(0.22f, -0.2f, 0.05f), new Vector3(-0.22f, 0.16f, 0.05f), 0.07f);
            foreach (var p in new[] { new Vector3(-0.23f, -0.21f, 0.05f), new Vector3(0.23f, 0.17f, 0.05f), new Vector3(0.23f, -0.21f, 0.05f), new Vector3(-0.23f, 0.17f, 0.05f) })
                Shape.Add(body, "Knuckle", PrimitiveMesh.Sphere, bone, p, new Vector3(0.1f));
            Shape.Add(body, "Skull", PrimitiveMesh.Sphere, bone, new Vector3(0, 0.02f, -0.05f), new Vector3(0.34f, 0.3f, 0.28f));
            Shape.Add(body, "Jaw", PrimitiveMesh.Sphere, bone, new Vector3(0, -0.1f, -0.07f), new Vector3(0.22f, 0.14f, 0.2f));
            Shape.Add(body, "EyeLeft", PrimitiveMesh.Sphere, ink, new Vector3(-0.07f, 0.04f, -0.18f), new Vector3(0.09f, 0.1f, 0.05f));
            Shape.Add(body, "EyeRight", PrimitiveMesh.Sphere, ink, new Vector3(0.07f, 0.04f, -0.18f), new Vector3(0.09f, 0.1f, 0.05f));
            Shape.Add(body, "Nose", PrimitiveMesh.Sphere, ink, new Vector3(0, -0.04f, -0.19f), new Vector3(0.04f, 0.03f, 0.03f));
            var anim = mark.AddComponent<Quarn.Engine.Animation.Animator>();
            anim.AddState("Float", 3f, true, (an, t) =>
            {
                body.LocalPosition = new Vector3(0, 0.05f * MathF.Sin(t / 3f * MathF.Tau * 2f), 0);
                body.LocalEulerAngles = new Vector3(0, 18f * MathF.Sin(t / 3f * MathF.Tau), 5f * MathF.Sin(t / 3f * MathF.Tau * 2f));
            });
            anim.DefaultState = "Float";
        });
        return mark;
    }

    /// <summary>
    /// Spikes filling a deadly rectangle of <paramref name="size"/> units centred on the parent: a steel row along
    /// its width on a dark bar, points along the parent's up (turn the parent for ceilings and walls).
    /// </summary>
    public static SceneObject Spikes(SceneObject parent, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        SceneObject root = null!;
        runtime.Build(() =>
        {
            root = runtime.CreateObject("Spikes", parent.Transform);
            var w = Math.Max(0.2f, size.X);
            var h = Math.Clamp(size.Y, 0.15f, 1.5f);
            var steel = LookMaterials.Solid(Color.FromBytes(200, 206, 220));
            var tip = LookMaterials.Solid(Color.FromBytes(236, 92, 100));
            var bar = LookMaterials.Solid(Color.FromBytes(70, 64, 86));
            Shape.Add(root.Transform, "Bar", PrimitiveMesh.Cube, bar, new Vector3(0, -h * 0.5f + 0.06f, 0.2f), new Vector3(w, 0.12f, 1.2f));
            var n = Math.Max(1, (int)MathF.Round(w / 0.34f));
            var step = w / n;
            for (var row = 0; row < 2; row++)
            {
                for (var i = 0; i < n; i++)
                {
                    var x = -w * 0.5f + step * (i + 0.5f);
                    var z = row == 0 ? -0.2f : 0.35f;
                    var sh = h - 0.1f;
                    Shape.Add(root.Transform, "Spike", PrimitiveMesh.Cone, steel, new Vector3(x, -h * 0.5f + 0.1f + sh * 0.5f, z), new Vector3(step * 0.9f, sh, step * 0.9f));
                    Shape.Add(root.Transform, "Tip", PrimitiveMesh.Cone, tip, new Vector3(x, h * 0.5f - sh * 0.12f, z), new Vector3(step * 0.22f, sh * 0.24f, step * 0.22f));
                }
            }
        });
        return root;
    }
}
