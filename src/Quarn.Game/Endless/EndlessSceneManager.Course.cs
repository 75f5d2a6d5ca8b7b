using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

public sealed partial class EndlessSceneManager
{
    /// <summary>The hero's speed below which each lay steps it up.</summary>
    public const float MaxVelCap = 4f;
    /// <summary>What each lay adds to the hero's speed.</summary>
    public const float SpeedStep = 0.1f;
    /// <summary>What each lay adds to the hero's jump speed.</summary>
    public const float JumpStep = 0.4f;
    /// <summary>What each lay adds to the hero body's gravity scale.</summary>
    public const float GravityStep = 0.4f;
    private const int LetterSpacing = 20;
    private const float HeroHalfHeight = 0.4f;
    // The revived hero drops this far onto the floor instead of starting inside it.
    private const float ReviveClearance = 0.1f;

    /// <summary>Where restart block 1's origin lies: the revived hero comes back this far into it, at x = 0.</summary>
    public float restartOrigin = -4f;

    private bool _transition;
    // The number of blocks the course holds once the first block is down; after a revive the course fills back to it.
    private int _windowSize;

    /// <summary>Called with the world number when a world's transition block is laid (the looks change the light).</summary>
    public Action<int>? WorldEntered;

    /// <summary>Whether the next block laid is the current world's transition block.</summary>
    public bool TransitionPending => _transition;

    /// <summary>
    /// The course builder, started at scene start and again after a revive; runs once a frame until the hero dies.
    /// A fresh run lays the first block after the starter blocks; then each time the hero is a quarter of the way
    /// into the newest block one more block is laid and the oldest leaves, at most one per frame.
    /// </summary>
    public IEnumerator<Wait> SceneBuilder()
    {
        if (!continued && firstBlock != null && starterBlock.Length > 0)
        {
            var last = starterBlock[starterBlock.Length - 1];
            blockSize = last.blockSize;
            _currentBlockTransform = last;
            firstBlock.Transform.Position = new Vector3(last.Transform.Position.X + blockSize, 0f, 0f);
            firstBlock.Owner.SetActive(true);
            _currentBlockTransform = firstBlock;
            blockSize = firstBlock.blockSize;
            // The first block joins the course, so it leaves it like any other block instead of staying for ever.
            blocksInScene.Add(firstBlock);
            TraceBlock(firstBlock);
        }
        if (_windowSize == 0) _windowSize = blocksInScene.Count;

        while (true)
        {
            var hero = CharacterEndless._character;
            if (hero == null || hero.finished || _currentBlockTransform == null) yield break;
            var h = hero._transform.Position.X;
            var b = _currentBlockTransform.Transform.Position.X;
            if (blocksInScene.Count < _windowSize || h > b + blockSize / 4) LayBlock(b);
            yield return Wait.NextFrame;
        }
    }

    private void LayBlock(float b)
    {
        var world = _worldBlocks[currentWorldTiles - 1];
        BlockTemplate template;
        var entering = _transition;
        if (_transition)
        {
            template = world.transitionBlock;
            _transition = false;
        }
        else template = Draw(world._blocks);

        blockSize = _currentBlockTransform!.blockSize;
        var clone = blocks!.Take(template, new Vector3(b + blockSize, 0f, 0f));
        _currentBlockTransform = clone;
        blocksInScene.Add(clone);
        if (blocksInScene.Count > _windowSize)
        {
            var oldest = blocksInScene[0];
            blocksInScene.RemoveAt(0);
            blocks.Give(oldest);
        }
        TraceBlock(clone);
        if (entering) WorldEntered?.Invoke(currentWorldTiles);

        if (currentWorldTiles < worldsDistaces.Length && worldsDistaces[currentWorldTiles - 1] < points)
        {
            currentWorldTiles++;
            _transition = true;
            if (Runtime.Trace.Enabled) Runtime.Trace.Emit("endlessWorld", "world", currentWorldTiles);
        }

        var hero = CharacterEndless._character;
        if (hero != null) SpeedUp(hero);
    }

    /// <summary>The speed step of a lay: faster, with a higher and steeper jump, until the cap is passed.</summary>
    public static void SpeedUp(CharacterEndless hero)
    {
        if (hero.maxVel >= MaxVelCap) return;
        hero.maxVel += SpeedStep;
        hero.jumpHeight += JumpStep;
        hero._rigidbody.GravityScale += GravityStep;
    }

    // A block of the set at random; when the pool holds every copy it may make of it on the course already, the
    // next block of the set that it can lay, so the pool stays at what the course needs.
    private BlockTemplate Draw(List<BlockTemplate> set)
    {
        var first = Runtime.Random.Range(0, set.Count);
        for (var k = 0; k < set.Count; k++)
        {
            var t = set[(first + k) % set.Count];
            if (blocks!.CanTake(t)) return t;
        }
        return set[first];
    }

    private void TraceBlock(EndlessBlock block)
    {
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("block", "name", block.Owner.Name, "x", block.Transform.Position.X);
    }

    /// <summary>Shows the next coin of the ring at <paramref name="position"/>; called by each block laid.</summary>
    public void SetCoinPosition(Vector3 position)
    {
        if (coinsPool.Length == 0) return;
        coinsPool[currentCoin].GetComponent<Coin>()?.Show(position);
        currentCoin++;
        if (currentCoin >= coinsPool.Length) currentCoin = 0;
    }

    /// <summary>May put the next letter of the word at <paramref name="position"/>: never once the word is complete,
    /// never closer than 20 units past the last letter, and then with a chance of <see cref="quarnLetterChance"/> in 10.</summary>
    public void SetQuarnLetter(Vector3 position)
    {
        if (currentletter >= quarnLetters.Length) return;
        if (position.X - lastLetterPos < LetterSpacing) return;
        var r = Runtime.Random.Range(0, 10);
        if (!(quarnLetterChance > r)) return;
        lastLetterPos = (int)position.X;
        var letter = quarnLetters[currentletter];
        letter.Transform.Position = position;
        letter.SetActive(true);
    }

    /// <summary>
    /// The course of a continued run: coins off, every block of the previous life off the course (they lie far
    /// ahead and would overlap the restart blocks), the current world's three restart blocks from x = 0 on, and the
    /// builder started again; it fills the course back to its size one block a frame.
    /// </summary>
    public void RebuildCourse()
    {
        for (var i = 0; i < coinsPool.Length; i++) coinsPool[i].GetComponent<Coin>()?.Hide();
        for (var i = 0; i < blocksInScene.Count; i++) blocks!.Give(blocksInScene[i]);
        blocksInScene.Clear();
        var group = _worldBlocks[currentWorldTiles - 1].restartBlockGroup;
        var x = restartOrigin;
        for (var i = 0; i < group.Count; i++)
        {
            var block = blocks!.Take(group[i], new Vector3(x, 0f, 0f));
            blocksInScene.Add(block);
            TraceBlock(block);
            x += block.blockSize;
        }
        _currentBlockTransform = blocksInScene[blocksInScene.Count - 1];
        blockSize = _currentBlockTransform.blockSize;
        StartRoutine(SceneBuilder(), nameof(SceneBuilder));
    }

    /// <summary>Where the revived hero stands: x = 0 on the floor of the current world's first restart block.</summary>
    public Vector3 RevivePosition()
    {
        var group = _worldBlocks.Length == 0 ? null : _worldBlocks[currentWorldTiles - 1].restartBlockGroup;
        if (group == null || group.Count == 0) return revivePoint;
        var floor = group[0].FloorTop((int)MathF.Floor(revivePoint.X - restartOrigin));
        return new Vector3(revivePoint.X, floor + HeroHalfHeight + ReviveClearance, revivePoint.Z);
    }
}
