using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Endless;

/// <summary>
/// One block of the endless course. Each time it is switched on (laid) it puts the next coins of the ring on its
/// coin anchors and may put the next letter of the word on its letter anchor. Its anchors are in its own space.
/// </summary>
public sealed class EndlessBlock : Component
{
    /// <summary>The block's length along x; the next block's origin lies this far to the right.</summary>
    public int blockSize;
    /// <summary>The map's height; nothing reads it.</summary>
    public int blockHeight;
    /// <summary>Where a letter of the word may be placed, in block space; null when the block has no letter anchor.</summary>
    public Vector2? quarnCoinPosition;
    /// <summary>Where coins are placed, in block space, in order.</summary>
    public Vector2[] coinsPosition = Array.Empty<Vector2>();
    /// <summary>The template the block was made from.</summary>
    public BlockTemplate? template;

    /// <summary>The body its solids and hazards ride (null for a block made without one).</summary>
    public RigidBody2D? body;
    /// <summary>A block of the scene's own (the starter and first blocks), switched off when it leaves the course.</summary>
    public bool oneOff;
    /// <summary>Whether the block is on the course: laid and not put aside.</summary>
    public bool OnCourse => Owner.ActiveSelf && !_aside;

    private readonly List<SceneObject> _looks = new();
    private readonly List<Shape2D> _shapes = new();
    private bool _aside;

    /// <summary>Notes the children that only show (no shape below them): they hide while the block is put aside.</summary>
    public void FindLooks()
    {
        _looks.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            _shapes.Clear();
            child.GetComponentsInChildren(_shapes, includeInactive: true);
            if (_shapes.Count == 0) _looks.Add(child);
        }
    }

    /// <summary>Off the course: the body leaves the world and the looks hide, the shapes stay built.</summary>
    public void PutAside()
    {
        _aside = true;
        if (body != null) body.Simulated = false;
        for (var i = 0; i < _looks.Count; i++) _looks[i].SetActive(false);
    }

    /// <summary>Laid again after being put aside: back in the world and in sight, with its coins and letter.</summary>
    public void Lay()
    {
        if (!_aside) return;
        _aside = false;
        for (var i = 0; i < _looks.Count; i++) _looks[i].SetActive(true);
        if (body != null) body.Simulated = true;
        SetCoin();
        SetPossibleQuarnCoin();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        SetCoin();
        SetPossibleQuarnCoin();
    }

    /// <summary>Puts the next coins of the ring on the coin anchors, in order.</summary>
    public void SetCoin()
    {
        var manager = EndlessSceneManager._endlessSceneManager;
        if (manager == null) return;
        var origin = Transform.Position;
        for (var i = 0; i < coinsPosition.Length; i++)
            manager.SetCoinPosition(origin + new Vector3(coinsPosition[i], 0f));
    }

    /// <summary>Offers the letter anchor to the word, when the block has one.</summary>
    public void SetPossibleQuarnCoin()
    {
        var manager = EndlessSceneManager._endlessSceneManager;
        if (manager == null || quarnCoinPosition == null) return;
        manager.SetQuarnLetter(Transform.Position + new Vector3(quarnCoinPosition.Value, 0f));
    }
}
