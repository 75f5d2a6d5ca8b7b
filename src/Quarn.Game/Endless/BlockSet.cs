namespace Quarn.Game.Endless;

/// <summary>One world's blocks as read: its transition block, its drawn blocks and its three restart blocks.</summary>
public sealed class BlockSet
{
    internal BlockSet(int world, BlockTemplate transition)
    {
        World = world;
        Transition = transition;
    }

    /// <summary>The world number, from 1.</summary>
    public int World { get; }
    /// <summary>Laid first when the course enters the world.</summary>
    public BlockTemplate Transition { get; }
    /// <summary>Drawn at random while in the world.</summary>
    public List<BlockTemplate> Blocks { get; } = new();
    /// <summary>restart_1, restart_2, restart_3.</summary>
    public List<BlockTemplate> Restart { get; } = new();
}
