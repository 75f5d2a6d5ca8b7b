using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Endless;

/// <summary>
/// Makes the course's blocks from their templates and takes them back. A block that leaves the course is put aside
/// and kept, and the next draw of the same template lays it again: a long run then creates nothing once every
/// template has been laid as often as the pool makes it. Each block's solids and hazards ride a static body of its
/// own, and a block put aside only takes that body out of the world and hides its looks: switching the block off
/// would throw its shapes away, and laying it again would build them anew, allocating at every block laid.
/// </summary>
public sealed class BlockPool
{
    /// <summary>Copies of one drawn block the pool makes at most. The course holds fewer blocks than a set has, so a
    /// draw of a block already on the course takes another of the set instead: the pool is full once each block has
    /// been laid, and a block never follows itself within sight.</summary>
    public const int MaxCopies = 1;

    private readonly Runtime _runtime;
    private readonly Dictionary<BlockTemplate, Stack<EndlessBlock>> _free = new();
    private readonly Dictionary<BlockTemplate, int> _copies = new();

    /// <summary>Makes a pool; <paramref name="dress"/> adds a new block's looks (null leaves blocks bare).</summary>
    public BlockPool(Runtime runtime, Action<SceneObject, BlockTemplate>? dress)
    {
        _runtime = runtime;
        Dress = dress;
    }

    /// <summary>Adds the looks of a newly made block.</summary>
    public Action<SceneObject, BlockTemplate>? Dress { get; }

    /// <summary>Blocks made so far (for the tests and the benchmark: it stops growing).</summary>
    public int Made { get; private set; }

    /// <summary>A block of <paramref name="template"/> with its origin at <paramref name="origin"/>, switched on
    /// (which places its coins and letter).</summary>
    public EndlessBlock Take(BlockTemplate template, Vector3 origin)
    {
        var block = Pop(template);
        if (block == null)
        {
            block = Make(template);
            block.Transform.Position = origin;
            block.Owner.SetActive(true);
            return block;
        }
        block.Transform.Position = origin;
        block.Owner.SetActive(true);
        block.Lay();
        return block;
    }

    /// <summary>Whether a block of <paramref name="template"/> can be laid without making a copy past <see cref="MaxCopies"/>.</summary>
    public bool CanTake(BlockTemplate template) =>
        (_free.TryGetValue(template, out var stack) && stack.Count > 0)
        || !_copies.TryGetValue(template, out var made) || made < MaxCopies;

    /// <summary>Blocks made so far of <paramref name="template"/>.</summary>
    public int Copies(BlockTemplate template) => _copies.TryGetValue(template, out var made) ? made : 0;

    /// <summary>Takes a block back off the course.</summary>
    public void Give(EndlessBlock block)
    {
        // The scene's own starter and first blocks are never laid again: they simply go off.
        if (block.oneOff) block.Owner.SetActive(false);
        else block.PutAside();
        if (block.template == null) return;
        if (!_free.TryGetValue(block.template, out var stack)) _free[block.template] = stack = new Stack<EndlessBlock>();
        stack.Push(block);
    }

    /// <summary>A block of <paramref name="template"/> made at <paramref name="origin"/> and left off (the starter
    /// and first blocks of the scene).</summary>
    public EndlessBlock MakeOff(BlockTemplate template, Vector3 origin)
    {
        var block = Make(template);
        block.oneOff = true;
        block.Transform.Position = origin;
        return block;
    }

    private EndlessBlock? Pop(BlockTemplate template) =>
        _free.TryGetValue(template, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    private EndlessBlock Make(BlockTemplate t)
    {
        Made++;
        _copies[t] = _copies.TryGetValue(t, out var copies) ? copies + 1 : 1;
        var root = _runtime.CreateObject(t.Name, active: false);
        var block = root.AddComponent<EndlessBlock>();
        block.template = t;
        block.blockSize = t.BlockSize;
        block.blockHeight = t.BlockHeight;
        block.coinsPosition = t.Coins.ToArray();
        block.quarnCoinPosition = t.Letter;
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = RigidBodyType2D.Static;
        block.body = body;
        if (t.SolidLoops.Count > 0) _runtime.Physics().AddStaticLoops(t.SolidLoops, GameLayers.Ground, "Solid", root.Transform);
        for (var i = 0; i < t.Hazards.Count; i++)
        {
            var (centre, size) = t.Hazards[i];
            var hazard = _runtime.CreateObject(BaseEnemyType.TypeName, root.Transform);
            hazard.Layer = GameLayers.Triggers;
            hazard.Transform.LocalPosition = new Vector3(centre, 0f);
            hazard.AddComponent<BaseEnemy>();
            var box = hazard.AddComponent<BoxShape2D>();
            box.Size = size;
            box.IsTrigger = true;
        }
        Dress?.Invoke(root, t);
        block.FindLooks();
        return block;
    }
}
