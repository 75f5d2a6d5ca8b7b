using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// One carved piece of the level's little totem pole (0: the grinning base, 1: the winged owl, 2: the eagle head).
/// While waiting it is grey stone; lit, it shows its paint with a slow glow and sparkles. Its model spins on its own
/// spinner, and its animator pops it into view ("PopTotemPart") and then lets it float.
/// </summary>
public sealed class TotemPartLook : Component
{
    /// <summary>The animation state that pops the part into view.</summary>
    public const string PopTotemPart = "PopTotemPart";

    /// <summary>The state it floats in after the pop.</summary>
    public const string Float = "Float";

    private readonly List<MeshRenderer> _pieces = new();
    private readonly List<Material> _paint = new();
    private readonly List<Color> _glow = new();
    private Material _offMain = null!;
    private Material _offDetail = null!;

    /// <summary>Which piece this is (0, 1 or 2).</summary>
    public int id;

    /// <summary>The spinning part: its spinner turns it, its renderer is the main body.</summary>
    public SceneObject Model { get; private set; } = null!;

    /// <summary>The model's body renderer (the one that takes the waiting and the lit material).</summary>
    public MeshRenderer MainMesh { get; private set; } = null!;

    /// <summary>The body's lit material.</summary>
    public Material OnMaterial { get; private set; } = null!;

    /// <summary>The body's waiting (stone) material.</summary>
    public Material OffMaterial => _offMain;

    /// <summary>The glow shown while the part can be taken (hidden at first).</summary>
    public SceneObject Particles { get; private set; } = null!;

    /// <summary>The animator with "PopTotemPart".</summary>
    public Animator Animator { get; private set; } = null!;

    /// <summary>Whether the paint shows.</summary>
    public bool Lit { get; private set; }

    /// <summary>Builds piece <paramref name="id"/> (0–2) under a parent, waiting (grey); returns its look.</summary>
    public static TotemPartLook Build(SceneObject parent, int id)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (id is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(id), id, "Totem parts are numbered 0, 1 and 2.");
        var runtime = parent.Runtime;
        TotemPartLook look = null!;
        runtime.Build(() =>
        {
            var root = runtime.CreateObject("TotemPart" + id, parent.Transform);
            look = root.AddComponent<TotemPartLook>();
            look.id = id;
            look.Assemble(root);
        });
        return look;
    }

    /// <summary>Shows the paint, the glow and the sparkles (true) or the grey stone (false).</summary>
    public void SetLit(bool lit)
    {
        Lit = lit;
        for (var i = 0; i < _pieces.Count; i++)
            _pieces[i].Material = lit ? _paint[i] : i == 0 ? _offMain : _offDetail;
        Particles.SetActive(lit);
    }

    private void Assemble(SceneObject root)
    {
        _offMain = LookMaterials.Solid(Color.FromBytes(150, 150, 158));
        _offDetail = LookMaterials.Solid(Color.FromBytes(118, 118, 128));
        var bob = Shape.Pivot(root.Transform, "Bob", Vector3.Zero);
        var model = Shape.Pivot(bob, "Model", Vector3.Zero);
        Model = model.Owner;
        Model.AddComponent<Spinner3D>();

        switch (id)
        {
            case 0:
                Piece(model, "Body", PrimitiveMesh.Capsule, Color.FromBytes(196, 96, 60), Vector3.Zero, new Vector3(0.64f, 0.3f, 0.64f));
                Piece(model, "Brow", PrimitiveMesh.Cube, Color.FromBytes(120, 50, 40), new Vector3(0, 0.22f, -0.29f), new Vector3(0.4f, 0.06f, 0.06f));
                Piece(model, "Band", PrimitiveMesh.Torus, Color.FromBytes(40, 170, 170), new Vector3(0, -0.1f, 0), new Vector3(0.62f, 0.62f, 0.5f), new Vector3(90, 0, 0));
                Eyes(model, 0.08f, Color.White);
                Piece(model, "Mouth", PrimitiveMesh.Cube, Color.FromBytes(60, 24, 30), new Vector3(0, -0.08f, -0.3f), new Vector3(0.32f, 0.09f, 0.06f));
                Piece(model, "Teeth", PrimitiveMesh.Cube, Color.FromBytes(250, 246, 230), new Vector3(0, -0.05f, -0.32f), new Vector3(0.26f, 0.035f, 0.04f));
                Piece(model, "Paw", PrimitiveMesh.Sphere, Color.FromBytes(230, 130, 80), new Vector3(-0.33f, -0.14f, -0.06f), new Vector3(0.16f));
                Piece(model, "Paw", PrimitiveMesh.Sphere, Color.FromBytes(230, 130, 80), new Vector3(0.33f, -0.14f, -0.06f), new Vector3(0.16f));
                break;
            case 1:
                Piece(model, "Body", PrimitiveMesh.Capsule, Color.FromBytes(46, 160, 168), Vector3.Zero, new Vector3(0.58f, 0.28f, 0.58f));
                Piece(model, "Belly", PrimitiveMesh.Sphere, Color.FromBytes(240, 236, 210), new Vector3(0, -0.1f, -0.2f), new Vector3(0.3f, 0.26f, 0.2f));
                Piece(model, "WingLeft", PrimitiveMesh.Cube, Color.FromBytes(250, 196, 60), new Vector3(-0.4f, 0.06f, 0), new Vector3(0.3f, 0.1f, 0.26f), new Vector3(0, 0, 28));
                Piece(model, "WingRight", PrimitiveMesh.Cube, Color.FromBytes(250, 196, 60), new Vector3(0.4f, 0.06f, 0), new Vector3(0.3f, 0.1f, 0.26f), new Vector3(0, 0, -28));
                Eyes(model, 0.06f, Color.FromBytes(255, 226, 110));
                Piece(model, "Beak", PrimitiveMesh.Cone, Color.FromBytes(240, 120, 50), new Vector3(0, -0.06f, -0.31f), new Vector3(0.1f, 0.14f, 0.08f), new Vector3(0, 0, 180));
                break;
            default:
                Piece(model, "Body", PrimitiveMesh.Capsule, Color.FromBytes(244, 200, 70), new Vector3(0, -0.04f, 0), new Vector3(0.52f, 0.24f, 0.52f));
                Eyes(model, 0.02f, Color.White);
                Piece(model, "Beak", PrimitiveMesh.Cone, Color.FromBytes(236, 110, 50), new Vector3(0, -0.08f, -0.34f), new Vector3(0.14f, 0.24f, 0.12f), new Vector3(-100, 0, 0));
                Piece(model, "FeatherLeft", PrimitiveMesh.Cone, Color.FromBytes(220, 60, 70), new Vector3(-0.14f, 0.3f, 0), new Vector3(0.12f, 0.3f, 0.1f), new Vector3(0, 0, 22));
                Piece(model, "FeatherMiddle", PrimitiveMesh.Cone, Color.FromBytes(46, 160, 168), new Vector3(0, 0.34f, 0), new Vector3(0.13f, 0.36f, 0.1f));
                Piece(model, "FeatherRight", PrimitiveMesh.Cone, Color.FromBytes(220, 60, 70), new Vector3(0.14f, 0.3f, 0), new Vector3(0.12f, 0.3f, 0.1f), new Vector3(0, 0, -22));
                break;
        }
        MainMesh = _pieces[0];
        OnMaterial = _paint[0];

        Particles = root.Runtime.CreateObject("Glow", root.Transform, active: false);
        var fx = Particles.AddComponent<ParticleSystem>();
        fx.Shape = ParticleShape.Circle;
        fx.Radius = 0.45f;
        fx.EmissionRate = 14f;
        fx.LifetimeMin = 0.6f;
        fx.LifetimeMax = 1.1f;
        fx.SpeedMin = 0.1f;
        fx.SpeedMax = 0.3f;
        fx.Gravity = new Vector3(0, 0.9f, 0);
        fx.StartSize = 0.12f;
        fx.EndSize = 0.02f;
        fx.StartColor = new Color(1f, 0.92f, 0.5f, 0.95f);
        fx.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        fx.MaxParticles = 32;

        Animator = root.AddComponent<Animator>();
        Animator.AddState(new AnimatorState(PopTotemPart, 0.45f, false, (an, t) =>
        {
            // Overshoot and settle, like a cork popping up.
            var k = t / 0.45f;
            var s = k < 0.6f ? k / 0.6f * 1.25f : 1.25f - (k - 0.6f) / 0.4f * 0.25f;
            bob.LocalScale = new Vector3(s);
            bob.LocalPosition = Vector3.Zero;
        }));
        Animator.AddState(Float, 2f, true, (an, t) =>
        {
            bob.LocalScale = Vector3.One;
            bob.LocalPosition = new Vector3(0, 0.08f * MathF.Sin(t / 2f * MathF.Tau), 0);
        });
        Animator.AddTransitionAtEnd(PopTotemPart, Float);
        Animator.DefaultState = Float;
        SetLit(false);
    }

    private void Eyes(Transform model, float y, Color ring)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(model, "Eye", PrimitiveMesh.Sphere, ring, new Vector3(0.12f * side, y + 0.08f, -0.28f), new Vector3(0.15f, 0.15f, 0.08f));
            Piece(model, "Pupil", PrimitiveMesh.Sphere, Color.FromBytes(30, 26, 40), new Vector3(0.12f * side, y + 0.08f, -0.32f), new Vector3(0.07f, 0.08f, 0.04f));
        }
    }

    private void Piece(Transform at, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        // Paint is this part's own, so its glow pulses without touching shared looks.
        var paint = new Material("Totem " + name, color);
        _paint.Add(paint);
        _glow.Add(LookMaterials.Shade(color, 0.55f));
        _pieces.Add(Shape.Add(at, name, mesh, paint, position, size, euler));
    }

    /// <summary>Pulses the paint's glow while lit.</summary>
    protected override void OnUpdate()
    {
        if (!Lit) return;
        var pulse = 0.35f + 0.35f * MathF.Sin(Time.Time * 4f);
        for (var i = 0; i < _paint.Count; i++)
        {
            var g = _glow[i];
            _paint[i].EmissiveColor = new Color(g.R * pulse, g.G * pulse, g.B * pulse);
        }
    }
}
