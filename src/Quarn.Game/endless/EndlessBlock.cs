using System.Numerics;
using Quarn.Engine.Core;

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
