using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.State;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Builds the quarn: a round body about 0.6 wide and 0.8 tall with big eyes, ears, little hands and feet, dressed
/// in a skin and holding its balloon. The rig's origin is the point between the feet on the ground; the face looks
/// along −Z (at the camera) before the rig turns it towards the running direction.
/// </summary>
public static class QuarnModel
{
    /// <summary>Height of the hand that holds the balloon's string, above the feet.</summary>
    public const float HandHeight = 0.34f;

    /// <summary>Size of the balloon carried against its shape's own size (the shapes are half a unit across).</summary>
    public const float BalloonScale = 1.3f;

    private static readonly Color EyeWhite = new(0.98f, 0.98f, 1f);
    private static readonly Color Pupil = Color.FromBytes(30, 26, 40);
    private static readonly Color Cheek = Color.FromBytes(255, 120, 140);
    private static readonly Color InnerEar = Color.FromBytes(255, 170, 185);

    /// <summary>
    /// Builds the hero model under <paramref name="parent"/>, dressed in <paramref name="skin"/> (the base skin,
    /// index 0, is worn without hat and collar: pass <paramref name="wearHatAndColar"/> false for it) with the
    /// balloon, if any. Returns the rig, whose animator starts in "Stoped".
    /// </summary>
    public static QuarnRig Build(SceneObject parent, QuarnTextures skin, Balloons? balloon, bool wearHatAndColar = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(skin);
        var runtime = parent.Runtime;
        QuarnRig rig = null!;
        runtime.Build(() =>
        {
            var root = runtime.CreateObject("QuarnModel", parent.Transform);
            rig = root.AddComponent<QuarnRig>();
            BuildBody(rig, root.Transform);
            rig.Animator = root.AddComponent<Animator>();
            QuarnAnimations.Add(rig);
            rig.Dress(skin, wearHatAndColar);
            rig.SetBalloon(balloon);
            rig.SnapFacing();
        });
        return rig;
    }

    private static void BuildBody(QuarnRig rig, Transform root)
    {
        var white = LookMaterials.Solid(Color.White);
        rig.Facing = Shape.Pivot(root, "Facing", Vector3.Zero);
        rig.Pose = Shape.Pivot(rig.Facing, "Pose", Vector3.Zero);
        var body = rig.Body = Shape.Pivot(rig.Pose, "Body", Vector3.Zero);

        rig.QuarnParts.Add(Shape.Add(body, "Torso", PrimitiveMesh.Sphere, white, new Vector3(0, 0.42f, 0), new Vector3(0.62f, 0.72f, 0.58f)));
        rig.BellyParts.Add(Shape.Add(body, "Belly", PrimitiveMesh.Sphere, white, new Vector3(0, 0.33f, -0.14f), new Vector3(0.42f, 0.44f, 0.34f)));

        rig.EyeLeft = Eye(body, "EyeLeft", -1f);
        rig.EyeRight = Eye(body, "EyeRight", 1f);
        var cheek = LookMaterials.Solid(Cheek);
        Shape.Disc(Shape.Pivot(body, "CheekLeft", new Vector3(-0.2f, 0.39f, -0.235f), new Vector3(0, 38, 0)), "Blush", cheek, Vector3.Zero, 0.1f, 0.055f);
        Shape.Disc(Shape.Pivot(body, "CheekRight", new Vector3(0.2f, 0.39f, -0.235f), new Vector3(0, -38, 0)), "Blush", cheek, Vector3.Zero, 0.1f, 0.055f);
        Shape.Disc(body, "Mouth", LookMaterials.Solid(Pupil), new Vector3(0, 0.385f, -0.29f), 0.07f, 0.035f);

        rig.EarLeft = Ear(rig, body, "EarLeft", -1f);
        rig.EarRight = Ear(rig, body, "EarRight", 1f);

        rig.HandLeft = Shape.Pivot(rig.Pose, "HandLeft", new Vector3(-0.32f, HandHeight, -0.02f));
        rig.HandRight = Shape.Pivot(rig.Pose, "HandRight", new Vector3(0.32f, HandHeight, -0.02f));
        rig.QuarnParts.Add(Shape.Add(rig.HandLeft, "Mitten", PrimitiveMesh.Sphere, white, Vector3.Zero, new Vector3(0.13f, 0.12f, 0.13f)));
        rig.QuarnParts.Add(Shape.Add(rig.HandRight, "Mitten", PrimitiveMesh.Sphere, white, Vector3.Zero, new Vector3(0.13f, 0.12f, 0.13f)));

        rig.FootLeft = Shape.Pivot(rig.Pose, "FootLeft", new Vector3(-0.14f, 0.05f, -0.03f));
        rig.FootRight = Shape.Pivot(rig.Pose, "FootRight", new Vector3(0.14f, 0.05f, -0.03f));
        rig.FootParts.Add(Shape.Add(rig.FootLeft, "Foot", PrimitiveMesh.Sphere, white, new Vector3(0, 0, -0.03f), new Vector3(0.18f, 0.1f, 0.24f)));
        rig.FootParts.Add(Shape.Add(rig.FootRight, "Foot", PrimitiveMesh.Sphere, white, new Vector3(0, 0, -0.03f), new Vector3(0.18f, 0.1f, 0.24f)));

        rig.Hat = Shape.Pivot(body, "Hat", new Vector3(0, 0.74f, 0)).Owner;
        rig.Colar = Shape.Pivot(body, "Colar", new Vector3(0, 0.24f, 0)).Owner;

        // The string hangs from the hand that is away from the camera side of the turned face.
        rig.BalloonSwing = Shape.Pivot(rig.Pose, "BalloonSwing", new Vector3(0.3f, HandHeight, 0.06f));
        Shape.Stick(rig.BalloonSwing, "String", LookMaterials.Solid(Color.FromBytes(245, 245, 240)), Vector3.Zero, new Vector3(-0.06f, 0.95f, 0.08f), 0.018f);
        rig.BalloonAnchor = Shape.Pivot(rig.BalloonSwing, "Balloon", new Vector3(-0.06f, 1.3f, 0.08f));
    }

    private static Transform Eye(Transform body, string name, float side)
    {
        var eye = Shape.Pivot(body, name, new Vector3(0.12f * side, 0.53f, -0.235f), new Vector3(0, 22f * side, 0));
        Shape.Add(eye, "White", PrimitiveMesh.Sphere, EyeWhite, Vector3.Zero, new Vector3(0.2f, 0.25f, 0.12f));
        Shape.Disc(eye, "Pupil", LookMaterials.Solid(Pupil), new Vector3(0.005f * side, -0.012f, -0.058f), 0.12f, 0.155f);
        Shape.Disc(eye, "Shine", LookMaterials.Glow(Color.White), new Vector3(-0.022f, 0.03f, -0.072f), 0.045f, 0.05f);
        return eye;
    }

    private static Transform Ear(QuarnRig rig, Transform body, string name, float side)
    {
        var ear = Shape.Pivot(body, name, new Vector3(0.17f * side, 0.72f, 0.02f), new Vector3(0, 0, -24f * side));
        rig.QuarnParts.Add(Shape.Add(ear, "Outer", PrimitiveMesh.Cone, LookMaterials.Solid(Color.White), new Vector3(0, 0.1f, 0), new Vector3(0.17f, 0.24f, 0.13f)));
        Shape.Add(ear, "Inner", PrimitiveMesh.Cone, InnerEar, new Vector3(0, 0.085f, -0.045f), new Vector3(0.1f, 0.16f, 0.05f));
        return ear;
    }
}
