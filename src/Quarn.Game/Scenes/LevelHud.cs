using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The level manager's working objects: touch panel, effect pools, and the level's screens.</summary>
internal static class LevelHud
{
    private const int CollectPoolSize = 3;

    public static void Build(LevelBuild build)
    {
        var rt = build.Runtime;
        var m = build.Manager;

        var touch = UiKit.Canvas(rt, "touchCanvas", -10);
        var panel = UiKit.Fill(touch, "TouchPanel");
        // Invisible, but it takes the pointer wherever no button lies above it.
        UiKit.Panel(panel, Color.Clear, 0);
        panel.AddComponent<ToucInput>();
        m.touchCanvas = touch;

        // The start hint, the clock, the totem display, the finish screens and the pause panel.
        LevelScreens.Build(rt, m, build.Tables.Prices.treasureChestCount);

        var burst = rt.CreateObject("totemParticle");
        var ps = burst.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.BurstCount = 20;
        m.totemParticle = ps;

        m.collectParticles = new SceneObject[CollectPoolSize];
        for (var i = 0; i < CollectPoolSize; i++)
        {
            var fx = rt.CreateObject("collectParticles" + i, active: false);
            var p = fx.AddComponent<ParticleSystem>();
            p.Looping = false;
            p.BurstCount = 16;
            m.collectParticles[i] = fx;
        }

        m.blood = rt.CreateObject("blood", active: false);
        var tail = rt.CreateObject("tailFx", active: false);
        m.tailFx = tail.AddComponent<ArchBullet>();
        m.tailFx.maxArcHeght = 2f;
        var light = rt.CreateObject("screenLightAnimtion", active: false);
        m.screenLightAnimtion = light.AddComponent<Animator>();
    }
}
