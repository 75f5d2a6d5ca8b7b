namespace Quarn.Engine.Core;

/// <summary>The one seeded source of every random draw of the game, so runs can be replayed.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Makes a source with a seed.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed last set.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max) (min when max ≤ min).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
}
