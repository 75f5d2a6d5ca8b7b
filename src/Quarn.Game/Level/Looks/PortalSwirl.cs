using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The portal the last totem part opens: glowing rings turning against each other round a dark middle, sparks
/// pulled into it. It grows from nothing when shown, with a little overshoot, and then breathes.
/// </summary>
public sealed class PortalSwirl : Component
{
    /// <summary>Seconds the portal takes to open.</summary>
    public float growTime = 0.6f;

    /// <summary>Full size (across, in units).</summary>
    public float size = 1.6f;

    internal Transform[] Rings = [];
    internal float[] RingSpeeds = [];
    private float _age;

    /// <summary>How far open the portal is: 0 closed, 1 fully open.</summary>
    public float Openness => Math.Clamp(_age / Math.Max(growTime, 1e-3f), 0f, 1f);

    /// <summary>Builds a portal (hidden) under a parent; <see cref="Open"/> shows it.</summary>
    public static PortalSwirl Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        PortalSwirl swirl = null!;
        runtime.Build(() =>
        {
            var root = runtime.CreateObject("Portal", parent.Transform, active: false);
            swirl = root.AddComponent<PortalSwirl>();
            var t = root.Transform;
            Shape.Add(t, "Core", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(40, 16, 70)), new Vector3(0, 0, 0.1f), new Vector3(0.82f, 0.82f, 0.1f));
            Shape.Add(t, "Inner", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.FromBytes(120, 60, 200).WithAlpha(0.7f)), new Vector3(0, 0, 0.05f), new Vector3(0.9f, 0.9f, 0.08f));
            var colours = new[] { Color.FromBytes(190, 110, 255), Color.FromBytes(110, 230, 255), Color.FromBytes(255, 140, 220), Color.FromBytes(255, 230, 140) };
            var speeds = new[] { 140f, -220f, 300f, -90f };
            var sizes = new[] { 1f, 0.8f, 0.62f, 1.12f };
            swirl.Rings = new Transform[colours.Length];
            swirl.RingSpeeds = speeds;
            for (var i = 0; i < colours.Length; i++)
            {
                var ring = Shape.Pivot(t, "Ring", new Vector3(0, 0, -0.02f * i));
                // A ring squashed a little off round, so its turning shows.
                Shape.Add(ring, "Band", PrimitiveMesh.Torus, LookMaterials.Glow(colours[i]), Vector3.Zero, new Vector3(sizes[i], sizes[i] * 0.9f, 0.1f));
                Shape.Add(ring, "Spark", PrimitiveMesh.Sphere, LookMaterials.Glow(Color.White), new Vector3(sizes[i] * 0.47f, 0, -0.03f), new Vector3(0.09f));
                swirl.Rings[i] = ring;
            }
            var pull = root.AddComponent<ParticleSystem>();
            pull.Shape = ParticleShape.Circle;
            pull.Radius = 1.1f;
            pull.SpeedMin = -1.6f;
            pull.SpeedMax = -1f;
            pull.LifetimeMin = 0.45f;
            pull.LifetimeMax = 0.7f;
            pull.EmissionRate = 40f;
            pull.StartSize = 0.12f;
            pull.EndSize = 0.02f;
            pull.StartColor = new Color(0.8f, 0.7f, 1f, 0f);
            pull.EndColor = new Color(1f, 1f, 1f, 0.9f);
            pull.MaxParticles = 48;
        });
        return swirl;
    }

    /// <summary>Places the portal and opens it from nothing.</summary>
    public void Open(Vector3 position)
    {
        Transform.Position = position;
        if (Owner.ActiveSelf) _age = 0f;
        else Owner.SetActive(true);
    }

    /// <summary>Starts opening from nothing whenever it is shown.</summary>
    protected override void OnEnable()
    {
        _age = 0f;
        Pose();
    }

    /// <summary>Turns the rings and grows.</summary>
    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        var k = Openness;
        // Back-out easing: past full size and back, so it pops open.
        var s = 1f + 2.7f * MathF.Pow(k - 1f, 3f) + 1.7f * MathF.Pow(k - 1f, 2f);
        var breathe = 1f + 0.04f * MathF.Sin(_age * 5f);
        Transform.LocalScale = new Vector3(Math.Max(0f, s) * size * breathe);
        for (var i = 0; i < Rings.Length; i++)
            Rings[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _age * RingSpeeds[i] * (MathF.PI / 180f));
    }
}
