/*
 * Creates the objects the level manager works with during a run and stores them in the manager's
 * fields. One call to Build makes the touch and text canvases, the three-part totem display in the
 * level's 3D space, and the particle and effect objects. Nothing is returned: the manager's fields
 * are the link to what was built, and much of it starts inactive or empty until it is needed.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The level manager's working objects: touch panel, start hint, clock, totem display and effect pools.</summary>
internal static class LevelHud
{
    private const int CollectPoolSize = 3;

    /// <summary>
    /// Needs build.Runtime, build.Manager and build.Map to be set. A second call would create a
    /// second set of objects and leave the manager pointing only at the newer one.
    /// </summary>
    public static void Build(LevelBuild build)
    {
        var rt = build.Runtime;
        var m = build.Manager;

        // Order -10 keeps this full-screen panel under the HUD at 0 and the level-complete canvas
        // at 20, so buttons there get the pointer first.
        var touch = UiKit.Canvas(rt, "touchCanvas", -10);
        var panel = UiKit.Fill(touch, "TouchPanel");
        // Invisible, but it takes the pointer wherever no button lies above it.
        UiKit.Panel(panel, Color.Clear, 0);
        panel.AddComponent<ToucInput>();
        m.touchCanvas = touch;

        var hud = UiKit.Canvas(rt, "HudCanvas", 0);
        var hint = UiKit.Rect(hud, "touchStart", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1200, 120));
        UiKit.Label(hint, "[TAP_TO_START]", 64, UiKit.Palette.Ink).Outline = true;
        m.touchStart = hint;

        var clock = UiKit.Rect(hud, "timeAtackTimer", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(500, 90), new Vector2(0.5f, 1f));
        m.timeAtackTimer = UiKit.PlainLabel(clock, "00:00:00", 72, UiKit.Palette.Ink);
        m.timeAtackTimer.Outline = true;
        clock.SetActive(false);
        // Sits directly under the clock, which covers 40 to 130 units from the top. It stays
        // active but shows nothing while its text is empty.
        var gold = UiKit.Rect(hud, "goldenTime", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(500, 60), new Vector2(0.5f, 1f));
        m.goldenTime = UiKit.PlainLabel(gold, "", 44, UiKit.Palette.Gold);
        m._timeColor = new[] { UiKit.Palette.Gold, Color.FromBytes(205, 214, 224), Color.FromBytes(205, 127, 50) };

        var group = rt.CreateObject("totemGroup");
        var pieces = new MeshRenderer?[3];
        var lit = new Material?[3];
        // Index i ties a part to its lit material. Parts start dark and stack upwards at local
        // heights 0, 0.45 and 0.9, leaving 0.05 between centres beyond their 0.4 scale.
        for (var i = 0; i < 3; i++)
        {
            var piece = rt.CreateObject("totemPart" + i, group.Transform);
            piece.Transform.LocalPosition = new Vector3(0f, i * 0.45f, 0f);
            piece.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
            pieces[i] = piece.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cylinder, new Material("TotemDark" + i, Color.FromBytes(60, 60, 70)));
            lit[i] = new Material("TotemLit" + i, Color.FromBytes(255, 214, 74)) { EmissiveColor = Color.FromBytes(120, 90, 10) };
        }
        // Placed relative to the map's top: with a height of 10 the lowest part is centred at 8.4
        // and the highest at 9.3.
        group.Transform.Position = new Vector3(0.8f, build.Map.Height - 1.6f, -0.5f);
        m.totemGroup = group;
        m.totemParts = pieces;
        m.totemMaterials = lit;

        var burst = rt.CreateObject("totemParticle");
        var ps = burst.AddComponent<ParticleSystem>();
        // This object is created active, so automatic play is turned off; the burst has to be
        // started by a call.
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.BurstCount = 20;
        m.totemParticle = ps;

        m.collectParticles = new SceneObject[CollectPoolSize];
        for (var i = 0; i < CollectPoolSize; i++)
        {
            // Created inactive, so an effect cannot run before its object is switched on.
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
