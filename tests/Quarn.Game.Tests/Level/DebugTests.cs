/*
 * Lists which shapes set off a trigger box in the hero's path, for a box on layer 0 and on layer
 * 11. The names gathered by Ear are given out in the message of the closing Assert.Fail.
 */
using System.Numerics;
using Quarn.Engine.Physics;
namespace Quarn.Game.Tests.Level;
public class DebugTests
{
    sealed class Ear : Quarn.Engine.Core.Component, Quarn.Engine.Physics.ITriggerListener
    {
        public List<string> Heard = new();
        public void OnTriggerEnter2D(Quarn.Engine.Physics.Shape2D other) => Heard.Add(other.Owner.Name);
        public void OnTriggerExit2D(Quarn.Engine.Physics.Shape2D other) { }
    }
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void Dbg(int layer)
    {
        using var level = new LevelFixture(TotemTests.Room);
        Ear ear = null!;
        level.Runtime.Build(() =>
        {
            var o = level.Runtime.CreateObject("T");
            o.Layer = layer;
            // The box is one unit wide, so it covers x from 9.5 to 10.5, and the hero has left it
            // well before 14.5.
            o.Transform.Position = new Vector3(10f, 1.5f, 0f);
            var b = o.AddComponent<BoxShape2D>();
            b.Size = Vector2.One;
            b.IsTrigger = true;
            ear = o.AddComponent<Ear>();
        });
        level.StartRun();
        level.RunUntil(() => level.Hero.Transform.Position.X > 14.5f, 10);
        level.Step(3);
        Assert.Fail($"heard {string.Join(",", ear.Heard)}");
    }
}
