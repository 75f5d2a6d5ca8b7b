using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level;

/// <summary>One of a level's three totem parts: only the current part can be taken, and taking it wakes the next.</summary>
public sealed class Objective : Component
{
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

    /// <summary>The hero touched this part; called from the hero's trigger.</summary>
    public void GetPart() { }

    /// <summary>Makes this part collectable; called by the level manager.</summary>
    public void ActiveThis() { }
}
