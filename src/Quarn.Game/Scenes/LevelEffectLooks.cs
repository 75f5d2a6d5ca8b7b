using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Scenes;

/// <summary>
/// The level's effects in their real looks: the golden tail, the death mark, the pick-up bursts, the little totem
/// pole in the corner of the screen whose pieces light as parts are taken, the flash and the portal at the end.
/// </summary>
internal static class LevelEffectLooks
{
    /// <summary>Sort order of the end flash: over the display, under the finish screens that open after it.</summary>
    public const int FlashSortOrder = 8;

    private static readonly Color Gold = Color.FromBytes(255, 214, 90);

    public static void Build(LevelBuild build, InGameSceneManager manager, WorldPalette palette)
    {
        var rt = build.Runtime;
        if (manager.tailFx != null) EffectLooks.Tail(manager.tailFx.Owner).SetActive(true);
        if (manager.blood != null) EffectLooks.DeathMark(manager.blood).SetActive(true);
        for (var i = 0; i < manager.collectParticles.Length; i++) Burst(manager.collectParticles[i]);
        TotemDisplay(rt, manager);
        Flash(rt, manager);
        var portal = PortalSwirl.Build(rt.CreateObject("PortalHolder"));
        rt.CreateObject("PortalOpener").AddComponent<PortalOpener>().portal = portal;
    }

    private static void Burst(SceneObject fx)
    {
        var ps = fx.GetComponent<ParticleSystem>() ?? fx.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.BurstCount = 26;
        ps.Spread = 180f;
        ps.SpeedMin = 1.2f;
        ps.SpeedMax = 3.2f;
        ps.Drag = 2.5f;
        ps.Gravity = new Vector3(0, -1.5f, 0);
        ps.LifetimeMin = 0.35f;
        ps.LifetimeMax = 0.8f;
        ps.StartSize = 0.2f;
        ps.EndSize = 0.02f;
        ps.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        ps.EndColor = new Color(1f, 0.55f, 0.2f, 0f);
        ps.MaxParticles = 32;
        fx.AddComponent<FxAutoHide>();
    }

    // The display: the three carved pieces stacked as a small totem pole, grey until each part is taken.
    private static void TotemDisplay(Runtime rt, InGameSceneManager manager)
    {
        var group = manager.totemGroup;
        if (group == null) return;
        for (var i = group.Transform.ChildCount - 1; i >= 0; i--)
        {
            var old = group.Transform.GetChild(i).Owner;
            old.SetActive(false);
            old.Destroy();
        }
        var pole = rt.CreateObject("Pole", group.Transform);
        pole.Transform.LocalScale = new Vector3(0.24f);
        pole.Transform.LocalEulerAngles = new Vector3(8f, 20f, 0f);
        for (var id = 0; id < 3; id++)
        {
            var look = TotemPartLook.Build(pole, id);
            look.Transform.LocalPosition = new Vector3(0, -0.7f + id * 0.7f, 0);
            var link = look.Owner.AddComponent<TotemLink>();
            link.look = look;
            link.sparkles = false;
            manager.totemParts[id] = look.MainMesh;
            manager.totemMaterials[id] = look.OnMaterial;
        }
        if (manager.totemParticle != null)
        {
            manager.totemParticle.Owner.Transform.SetParent(group.Transform, false);
            manager.totemParticle.Owner.Transform.LocalPosition = Vector3.Zero;
            var ps = manager.totemParticle;
            ps.Shape = ParticleShape.Circle;
            ps.Radius = 0.12f;
            ps.Spread = 180f;
            ps.SpeedMin = 0.15f;
            ps.SpeedMax = 0.45f;
            ps.Drag = 2f;
            ps.LifetimeMin = 0.3f;
            ps.LifetimeMax = 0.6f;
            ps.StartSize = 0.05f;
            ps.EndSize = 0.01f;
            ps.StartColor = Gold;
            ps.EndColor = Gold.WithAlpha(0f);
        }
    }

    // A soft golden-white flash over the whole screen as the last part is taken.
    private static void Flash(Runtime rt, InGameSceneManager manager)
    {
        var canvas = UiKit.Canvas(rt, "screenLightAnimtion", FlashSortOrder);
        canvas.GetComponent<Canvas>()!.Raycast = false;
        var image = UiKit.Panel(UiKit.Fill(canvas, "Light"), new Color(1f, 0.97f, 0.85f, 0f), 0);
        image.RaycastTarget = false;
        var animator = canvas.AddComponent<Animator>();
        animator.AddState("Flash", 0.7f, false, (_, t) =>
        {
            var k = t / 0.7f;
            image.Color = new Color(1f, 0.97f, 0.85f, 0.6f * (k < 0.12f ? k / 0.12f : (1f - k) * (1f - k) / 0.77f));
        });
        animator.DefaultState = "Flash";
        canvas.SetActive(false);
        manager.screenLightAnimtion?.Owner.Destroy();
        manager.screenLightAnimtion = animator;
    }
}
