using Quarn.Engine.Core;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>A mechanism made by hand in a running level, its fields set before its start step, traced as map object
/// <see cref="Id"/>.</summary>
internal static class MechanismHost
{
    public const int Id = 900;

    public static T Make<T>(LevelFixture level, Action<T> setUp, Action<SceneObject>? parts = null) where T : Component, new()
    {
        T made = null!;
        level.Runtime.Build(() =>
        {
            var o = level.Runtime.CreateObject(typeof(T).Name);
            parts?.Invoke(o);
            made = o.AddComponent<T>();
            var mark = o.AddComponent<MapObject>();
            mark.id = Id;
            mark.type = typeof(T).Name;
            setUp(made);
        });
        return made;
    }
}

/// <summary>A level fixture's game state with the sound service, so cues show in the trace.</summary>
internal static class WithSound
{
    public static void Service(Quarn.Game.State.God god)
    {
        Quarn.Game.Services.ServiceTemplates.Register(god.Runtime, Quarn.Game.Tests.Services.ServiceGame.Clips);
        god.audioManager = Quarn.Game.Services.ServiceTemplates.SoundManager;
    }
}
