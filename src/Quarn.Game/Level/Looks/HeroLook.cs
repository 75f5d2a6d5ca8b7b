using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Quarn.Game.State;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Puts the quarn model on a level's hero: the rig under the hero's turning model, its animator as the hero's, its
/// body pieces as the pieces the skin colours, the rig's balloon anchor as the place the equipped balloon is created,
/// and the running and jumping dust. The hero's own start-up then creates the balloon and dresses the skin.
/// </summary>
public static class HeroLook
{
    /// <summary>Height of the rig's feet under the hero's centre (half the body box).</summary>
    public const float FeetBelowCentre = 0.4f;

    /// <summary>
    /// Dresses <paramref name="hero"/> (its <see cref="Character._model"/> must be set). With a game state the skin
    /// and balloon are the equipped ones, put on by the hero at start; without one the hero wears the base skin and
    /// the first balloon of the tables.
    /// </summary>
    public static QuarnRig Build(Character hero, GameTables tables, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(tables);
        var model = hero._model?.Owner ?? throw new InvalidOperationException("The hero has no model to dress.");
        var rig = BuildRig(model, tables, ref hero.balloon);
        hero._anim = rig.Animator;
        hero.quarnParts = rig.QuarnParts.ToArray();
        Character.Dressed = Dress;

        hero.walkFx = WalkDust(hero.Owner, palette);
        hero.jumpFx = JumpDust(hero.Owner, palette);
        return rig;
    }

    /// <summary>Called by the hero after its skin colours are on: the rig puts on the skin's hat and collar (none
    /// for the base skin) and its belly and feet shades.</summary>
    public static void Dress(Character hero, QuarnTextures skin) => DressRig(hero._model?.Owner, skin);

    /// <summary>Builds the quarn rig under a hero's model, in the equipped skin (or the base skin and the tables'
    /// first balloon without a game state), and hands the balloon anchor to the hero. The level hero and the endless
    /// hero wear it alike.</summary>
    internal static QuarnRig BuildRig(SceneObject model, GameTables tables, ref SceneObject? balloon)
    {
        var god = God._god;
        var skin = EquippedSkin(god, tables, out var dressed);
        var rig = QuarnModel.Build(model, skin, god == null ? FirstBalloon(tables) : null, dressed);
        rig.Transform.LocalPosition = new Vector3(0, -FeetBelowCentre, 0);
        // The hero creates the equipped balloon under its anchor at start; the string and swing must show for it.
        if (god != null)
        {
            balloon?.Destroy();
            balloon = rig.BalloonAnchor.Owner;
            rig.BalloonSwing.Owner.SetActive((uint)god.equipedBalloon < (uint)god._balloons.Length);
        }
        return rig;
    }

    /// <summary>Puts the skin's hat and collar (none for the base skin) and its belly and feet shades on the rig
    /// under a hero's model.</summary>
    internal static void DressRig(SceneObject? model, QuarnTextures skin)
    {
        var rig = model?.GetComponentInChildren<QuarnRig>(includeInactive: true);
        if (rig == null) return;
        rig.Dress(skin, God._god == null || God._god.currentQuarn != 0);
    }

    internal static QuarnTextures EquippedSkin(God? god, GameTables tables, out bool dressed)
    {
        if (god != null && (uint)god.currentQuarn < (uint)god._quarnCollorsData.Length)
        {
            dressed = god.currentQuarn != 0;
            return god._quarnCollorsData[god.currentQuarn];
        }
        dressed = false;
        var s = tables.Skins[0];
        return new QuarnTextures
        {
            name = s.name, materialQuarn = SkinMaterial.Of(s.materialQuarn), hat = SkinMaterial.Of(s.hat), hatMesh = s.hatMesh,
            colar = SkinMaterial.Of(s.colar), colarMesh = s.colarMesh,
        };
    }

    internal static Balloons? FirstBalloon(GameTables tables)
    {
        if (tables.Balloons.Count == 0) return null;
        var b = tables.Balloons[0];
        return new Balloons { name = b.name, balloonPrefab = b.balloonPrefab, balloonMaterial = SkinMaterial.Of(b.balloonMaterial) };
    }

    internal static ParticleSystem WalkDust(SceneObject hero, WorldPalette palette)
    {
        var o = hero.Runtime.CreateObject("walkFx", hero.Transform);
        o.Transform.LocalPosition = new Vector3(0, -FeetBelowCentre + 0.04f, 0.1f);
        var fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnEnable = false;
        fx.EmissionRate = 9f;
        fx.Shape = ParticleShape.Box;
        fx.BoxSize = new Vector3(0.3f, 0.02f, 0.2f);
        fx.Spread = 35f;
        fx.SpeedMin = 0.2f;
        fx.SpeedMax = 0.5f;
        fx.LifetimeMin = 0.3f;
        fx.LifetimeMax = 0.5f;
        fx.Drag = 1.5f;
        fx.StartSize = 0.12f;
        fx.EndSize = 0.26f;
        var dust = LookMaterials.Tint(palette.Dirt, 0.45f);
        fx.StartColor = dust.WithAlpha(0.55f);
        fx.EndColor = dust.WithAlpha(0f);
        fx.MaxParticles = 12;
        return fx;
    }

    internal static SceneObject JumpDust(SceneObject hero, WorldPalette palette)
    {
        // Placed 0.1 under the hero's centre at each jump; the puff itself sits at the feet.
        var o = hero.Runtime.CreateObject("jumpFx", hero.Transform, active: false);
        var puff = hero.Runtime.CreateObject("Puff", o.Transform);
        puff.Transform.LocalPosition = new Vector3(0, -FeetBelowCentre + 0.14f, 0.05f);
        var fx = puff.AddComponent<ParticleSystem>();
        fx.Looping = false;
        fx.EmissionRate = 0f;
        fx.BurstCount = 10;
        fx.Shape = ParticleShape.Box;
        fx.BoxSize = new Vector3(0.4f, 0.02f, 0.2f);
        fx.Spread = 80f;
        fx.SpeedMin = 0.6f;
        fx.SpeedMax = 1.4f;
        fx.Drag = 3f;
        fx.LifetimeMin = 0.3f;
        fx.LifetimeMax = 0.55f;
        fx.StartSize = 0.16f;
        fx.EndSize = 0.34f;
        var dust = LookMaterials.Tint(palette.Dirt, 0.55f);
        fx.StartColor = dust.WithAlpha(0.7f);
        fx.EndColor = dust.WithAlpha(0f);
        fx.MaxParticles = 12;
        return o;
    }
}
