using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Services;

namespace Quarn.Game.Level;

/// <summary>One of a level's three totem parts: only the current part can be taken, and taking it wakes the next.</summary>
public sealed class Objective : Component
{
    /// <summary>The name of the part's pop animation state.</summary>
    public const string PopState = "PopTotemPart";

    /// <summary>The part's place in the order: 0, 1 or 2.</summary>
    public int id;
    /// <summary>The spinning part.</summary>
    public Spinner3D? model;
    /// <summary>Glow shown when the part becomes collectable.</summary>
    public SceneObject? particles;
    /// <summary>The part's look while waiting.</summary>
    public Material? offMaterial;
    /// <summary>The part's look while collectable.</summary>
    public Material? onMaterial;
    /// <summary>The part's trigger; disabled in the scene for parts 1 and 2.</summary>
    public BoxShape2D? _collider;

    private bool _taken;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (id != 0) SetLook(offMaterial);
        else Pop();
        if (model != null) model.AngularVelocity = new Vector3(0f, 5f, 0f) * (180f / MathF.PI);
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager != null && (uint)id < (uint)manager.objectiveOrder.Length) manager.objectiveOrder[id] = this;
    }

    /// <summary>The hero touched this part; called from the hero's trigger.</summary>
    public void GetPart()
    {
        // Two of the hero's shapes may touch the part in the same step; it counts once.
        if (_taken) return;
        _taken = true;
        InGameSceneManager._inGameSceneManager?.GetTotemPart(id, Transform.Position);
        Owner.SetActive(false);
        SoundManager._soundManager?.PlayGetTotemPart();
        SoundManager._soundManager?.PlayGetArtefact();
    }

    /// <summary>Makes this part collectable; called by the level manager.</summary>
    public void ActiveThis()
    {
        if (_collider != null) _collider.Enabled = true;
        Pop();
        SoundManager._soundManager?.PlayBell();
        SetLook(onMaterial);
        particles?.SetActive(true);
    }

    private void Pop()
    {
        var anim = GetComponentInChildren<Animator>();
        if (anim != null && anim.HasState(PopState)) anim.Play(PopState, 0, 0f);
    }

    private void SetLook(Material? material)
    {
        if (material == null || model == null) return;
        // A carved part is made of pieces: the first is its body, which takes the look.
        var mesh = model.Owner.GetComponent<MeshRenderer>() ?? model.Owner.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (mesh != null) mesh.Material = material;
    }
}
