using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.State;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The built hero model: its pivots, its animator and its clothes. The rig's own transform is the model that turns
/// round (rotated 180° about the vertical to face the other way); the face keeps looking three-quarters towards the
/// camera whichever way the model points, so a turned hero never shows its back.
/// </summary>
public sealed class QuarnRig : Component
{
    /// <summary>How far the face turns from the camera towards the running direction, degrees.</summary>
    public const float FaceTurn = 38f;

    /// <summary>Seconds the face takes to swing round after a turn.</summary>
    public const float TurnTime = 0.12f;

    private float _yaw = -FaceTurn;

    /// <summary>The animator with the hero's states and parameters.</summary>
    public Animator Animator { get; internal set; } = null!;

    /// <summary>Turned each frame so the face looks three-quarters towards the camera.</summary>
    public Transform Facing { get; internal set; } = null!;

    /// <summary>Moved and tilted by the states (bob, lean, flips, spin).</summary>
    public Transform Pose { get; internal set; } = null!;

    /// <summary>Squashed and stretched by the states; the body, face, hat and collar ride on it.</summary>
    public Transform Body { get; internal set; } = null!;

    /// <summary>The two feet.</summary>
    public Transform FootLeft { get; internal set; } = null!;

    /// <summary>See <see cref="FootLeft"/>.</summary>
    public Transform FootRight { get; internal set; } = null!;

    /// <summary>The two hands.</summary>
    public Transform HandLeft { get; internal set; } = null!;

    /// <summary>See <see cref="HandLeft"/>.</summary>
    public Transform HandRight { get; internal set; } = null!;

    /// <summary>The two ears (hidden under hats that cover them).</summary>
    public Transform EarLeft { get; internal set; } = null!;

    /// <summary>See <see cref="EarLeft"/>.</summary>
    public Transform EarRight { get; internal set; } = null!;

    /// <summary>The eyes, scaled flat to blink.</summary>
    public Transform EyeLeft { get; internal set; } = null!;

    /// <summary>See <see cref="EyeLeft"/>.</summary>
    public Transform EyeRight { get; internal set; } = null!;

    /// <summary>Anchor under which the balloon hangs: the balloon's object is created as its child.</summary>
    public Transform BalloonAnchor { get; internal set; } = null!;

    /// <summary>Swings the string and balloon like a pendulum from the hand.</summary>
    public Transform BalloonSwing { get; internal set; } = null!;

    /// <summary>Holds the hat pieces; hidden for the base skin.</summary>
    public SceneObject Hat { get; internal set; } = null!;

    /// <summary>Holds the collar pieces; hidden for the base skin.</summary>
    public SceneObject Colar { get; internal set; } = null!;

    /// <summary>The body pieces that take the skin's body colour.</summary>
    public List<MeshRenderer> QuarnParts { get; } = new();

    /// <summary>The paler belly and the darker feet, which follow the body colour.</summary>
    internal List<MeshRenderer> BellyParts { get; } = new();

    internal List<MeshRenderer> FootParts { get; } = new();

    /// <summary>The skin worn, or null before the first dressing.</summary>
    public QuarnTextures? Skin { get; private set; }

    /// <summary>The balloon carried, or null for none.</summary>
    public Balloons? Balloon { get; private set; }

    /// <summary>Facing: 1 right, −1 left, read from the way the rig's transform points.</summary>
    public int Direction => Transform.Right.X >= 0f ? 1 : -1;

    /// <summary>The body material of the skin worn.</summary>
    public Material BodyMaterial => QuarnParts.Count > 0 ? QuarnParts[0].Material : MeshRenderer.DefaultMaterial;

    /// <summary>
    /// Dresses the hero in a skin: body colour on every body piece and, when <paramref name="wearHatAndColar"/>
    /// (every skin but the base one), the skin's hat and collar shapes in their colours. Called at start and
    /// whenever the equipped skin changes.
    /// </summary>
    public void Dress(QuarnTextures skin, bool wearHatAndColar = true)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Skin = skin;
        var body = skin.materialQuarn.color.ToColor();
        var bodyMat = LookMaterials.Solid(body);
        for (var i = 0; i < QuarnParts.Count; i++) QuarnParts[i].Material = bodyMat;
        var belly = LookMaterials.Solid(LookMaterials.Tint(body, 0.55f));
        for (var i = 0; i < BellyParts.Count; i++) BellyParts[i].Material = belly;
        var feet = LookMaterials.Solid(LookMaterials.Shade(body, 0.28f));
        for (var i = 0; i < FootParts.Count; i++) FootParts[i].Material = feet;

        Shape.ClearChildren(Hat.Transform);
        Shape.ClearChildren(Colar.Transform);
        var earsShow = true;
        if (wearHatAndColar)
        {
            earsShow = !HatShapes.Build(Hat.Transform, skin.hatMesh, skin.hat.color.ToColor());
            CollarShapes.Build(Colar.Transform, skin.colarMesh, skin.colar.color.ToColor());
        }
        Hat.SetActive(wearHatAndColar);
        Colar.SetActive(wearHatAndColar);
        EarLeft.Owner.SetActive(earsShow);
        EarRight.Owner.SetActive(earsShow);
    }

    /// <summary>Hangs a balloon from the hand (replacing the one carried), or none for null.</summary>
    public void SetBalloon(Balloons? balloon)
    {
        Balloon = balloon;
        Shape.ClearChildren(BalloonAnchor);
        BalloonSwing.Owner.SetActive(balloon != null);
        if (balloon == null) return;
        BalloonShapes.Build(BalloonAnchor, balloon.balloonPrefab, balloon.balloonMaterial.color.ToColor());
    }

    /// <summary>Points the model right (1) or left (−1) at once, as a turn of the hero's model does.</summary>
    public void SetDirection(int direction)
    {
        if ((direction >= 0 ? 1 : -1) == Direction) return;
        Flip();
    }

    /// <summary>Turns the model round: 180° about the vertical, as the hero's turn does.</summary>
    public void Flip() => Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    /// <summary>Puts the face straight at its three-quarter angle for the current direction (no swing).</summary>
    public void SnapFacing()
    {
        _yaw = -FaceTurn * Direction;
        Facing.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * (MathF.PI / 180f));
    }

    /// <summary>Swings the face towards the running direction after the states have posed the body.</summary>
    protected override void OnLateUpdate()
    {
        var target = -FaceTurn * Direction;
        var step = 2f * FaceTurn * Time.DeltaTime / TurnTime;
        _yaw = MathF.Abs(target - _yaw) <= step ? target : _yaw + MathF.Sign(target - _yaw) * step;
        // World rotation, so the face holds its angle whatever the turn did to the model.
        Facing.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * (MathF.PI / 180f));
    }
}
