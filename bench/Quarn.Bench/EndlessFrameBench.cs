using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarn.Engine.Hosting;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Scenes;

namespace Quarn.Bench;

/// <summary>
/// One headless frame of the endless run in its real looks, early (100 points, the first world) and far in (10,000
/// points, the last world, every block template already laid). The hero is carried along the course above its
/// hazards at running speed, so the course builder, the blocks coming and going, the score and the camera all work
/// as in a run that never ends. The sliding window of blocks keeps both frames alike, and nothing is allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EndlessFrameBench
{
    /// <summary>How far a run has got when its frames are measured.</summary>
    [Params(100, 10_000)]
    public int Points { get; set; }

    private EndlessCarriedRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new EndlessCarriedRun();
        _run.Start(Points);
        // Through every world's transition and a few of each set's blocks, so the pool has what it needs.
        _run.Frames(6000);
        _run.Manager.points = Points;
    }

    [Benchmark]
    public void Frame() => _run.Frames(1);
}

/// <summary>An endless run whose hero is carried along the course (for the benchmark and its figures).</summary>
public sealed class EndlessCarriedRun
{
    private const float CarryHeight = 11f;
    private const float Speed = 4.1f;
    private HeadlessHost _host = null!;

    public EndlessSceneManager Manager => EndlessSceneManager._endlessSceneManager!;

    public int BlocksMade => Manager.blocks!.Made;

    public void Start(int points)
    {
        (_host, _) = BenchGame.Boot(GameTables.Load(ContentRoot.Path));
        _host.LoadScene(SceneNames.Endless);
        _host.RunUntil(() => EndlessSceneManager._endlessSceneManager?.started == true, 5);
        var hero = CharacterEndless._character!;
        hero._rigidbody.IsKinematic = true;
        hero.maxVel = 0f;
        Manager.points = points;
    }

    public void Frames(int count)
    {
        var hero = CharacterEndless._character!;
        for (var i = 0; i < count; i++)
        {
            var p = hero._transform.Position;
            hero._transform.Position = new Vector3(p.X + Speed / HeadlessHost.FrameRate, CarryHeight, 0f);
            hero._rigidbody.Velocity = Vector2.Zero;
            _host.Step();
        }
    }
}
