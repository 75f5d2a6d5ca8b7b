/*
 * Checks the shipped level scenes with their real models, not bare shapes. Enter boots the whole
 * game, prepares the God state and loads a scene; the tests then read the hero, the manager and
 * the shake through the static references the scene has set. Since those are shared, a test must
 * take them after Enter and not keep them across two games. Several tests end by looking through
 * the log, where a failed look would leave an error without stopping the level.
 */
using System.Numerics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

/// <summary>The shipped levels in their real looks: the dressed hero, the totem, the effects, the camera.</summary>
public sealed class DressedLevelTests
{
    public static IEnumerable<object[]> SkinsAndBalloons()
    {
        // The game state drops a few skins of the tables as it starts.
        var skins = GameHarness.Tables.Skins.Count - God.TrimmedSkinPositions.Length;
        var balloons = GameHarness.Tables.Balloons.Count;
        // Every skin once and every balloon once, each with a partner that changes.
        for (var s = 0; s < skins; s++) yield return [s, s % balloons];
        // Steps through the skins in threes and wraps round: with 20 skins, balloon 7 would go
        // with skin 21 % 20 = 1.
        for (var b = 0; b < balloons; b++) yield return [b * 3 % skins, b];
    }

    private static GameHarness Enter(string scene, Action<God>? setUp = null)
    {
        var game = new GameHarness().Boot();
        game.Runtime.RethrowExceptions = true;
        game.CreateGod(g =>
        {
            g.firtsOpening = false;
            g.currentWorld = 1;
            g.currentLevel = 0;
            // Runs last so that a test can override the values above, and before the scene loads,
            // so that the level is built from them.
            setUp?.Invoke(g);
        });
        game.Host.LoadScene(scene);
        game.Host.Step(2);
        return game;
    }

    [Theory]
    [MemberData(nameof(SkinsAndBalloons))]
    public void The_hero_wears_the_equipped_skin_and_balloon(int skin, int balloon)
    {
        var game = Enter("Level_1_1", g =>
        {
            g.currentQuarn = skin;
            g.equipedBalloon = balloon;
        });
        var hero = Character._character!;
        var rig = hero._model!.Owner.GetComponentInChildren<QuarnRig>()!;

        Assert.Same(rig.Animator, hero._anim);
        Assert.Same(God._god._quarnCollorsData[skin], rig.Skin);
        // Skin 0 is the plain one, without hat or collar.
        Assert.Equal(skin != 0, rig.Hat.ActiveSelf);
        Assert.Equal(skin != 0, rig.Colar.ActiveSelf);
        var body = God._god._quarnCollorsData[skin].materialQuarn.color.ToColor();
        Assert.All(hero.quarnParts, p => Assert.Equal(body, p.Material.Color));
        // The balloon of the equipped shape hangs from the rig's anchor, in the equipped colour.
        Assert.Same(rig.BalloonAnchor.Owner, hero.balloon);
        Assert.True(hero.balloon!.ActiveInHierarchy);
        var pieces = new List<MeshRenderer>();
        hero.balloon.GetComponentsInChildren(pieces);
        var colour = God._god._balloons[balloon].balloonMaterial.color.ToColor();
        // Only some piece needs the equipped colour, as the balloon may have parts in other
        // colours.
        Assert.Contains(pieces, p => p.Material.Color == colour);
        Assert.Empty(QuarnModelTests.ErrorsIn(game.Log));
    }

    [Theory]
    [InlineData("Level_1_1")]
    [InlineData("Level_1_2")]
    [InlineData("Level_1_3")]
    [InlineData("Level_1_4")]
    [InlineData("Level_1_5")]
    public void Every_level_builds_its_looks_and_a_camera_that_holds_the_hero(string scene)
    {
        var game = Enter(scene);
        var hero = Character._character!;
        var camera = RenderWorld.MainCameraOf(game.Runtime)!;
        Assert.NotNull(camera.GetComponent<CameraSize>());
        // The same value the camera tests expect for a 1920 by 1080 screen.
        Assert.Equal(34.875f, camera.FieldOfView, 0.01f);
        Assert.NotNull(InGameSceneManager.ShakeCamera);

        // The hero is on screen, in the lower middle band of the view.
        var p = Vector4.Transform(new Vector4(hero.Transform.Position, 1), camera.ViewProjection(16f / 9f));
        Assert.InRange(p.X / p.W, -0.95f, 0.95f);
        Assert.InRange(p.Y / p.W, -0.95f, 0.6f);

        var objectives = new List<Objective>();
        game.Runtime.FindObjectsOfType(objectives);
        Assert.Equal(3, objectives.Count);
        Assert.All(objectives, o => Assert.NotNull(o.model));
        // A turn about Y shows that the part's model is spinning.
        Assert.All(objectives, o => Assert.NotEqual(0f, o.model!.AngularVelocity.Y));
        foreach (var enemy in FindAll<Quarn.Game.Mechanisms.BaseEnemy>(game))
        {
            var spikes = new List<MeshRenderer>();
            enemy.Owner.GetComponentsInChildren(spikes);
            Assert.Contains(spikes, s => s.Mesh == PrimitiveMesh.Cone);
        }
        Assert.True(RenderWorld.Of(game.Runtime).Meshes.Count > 200, "ground, scenery and hero are drawn");
        Assert.Empty(QuarnModelTests.ErrorsIn(game.Log));
    }

    [Fact]
    public void A_death_leaves_the_mark_a_rising_ghost_and_a_shake()
    {
        // The last death is set before loading, because the level shows its traces as it starts.
        var game = Enter("Level_1_1", g => g.lastDeath = new Vector3(6f, 3f, 0f));
        var manager = InGameSceneManager._inGameSceneManager!;
        Assert.True(manager.blood!.ActiveInHierarchy);
        Assert.Equal(new Vector3(6f, 3f, 0f), manager.blood.Transform.Position);
        Assert.NotEmpty(FindAll<SpiritRise>(game));
        var shake = ShakeEffect._shake!;
        Assert.True(shake.shakeStrength == 0.03f);
        // A shake of 0.03 fades within six frames, so ten are enough for the camera to be back at
        // its origin.
        game.Host.Step(10);
        Assert.Equal(shake.originPosition, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Taking_a_part_lights_its_piece_of_the_display_and_sends_the_tail()
    {
        var game = Enter("Level_1_1");
        var manager = InGameSceneManager._inGameSceneManager!;
        // The look sits on a parent of the manager's part, so it is searched for upwards.
        var display = manager.totemParts[0]!.Owner.GetComponentInParent<TotemPartLook>()!;
        Assert.False(display.Lit);
        var part = manager.objectiveOrder[0]!;
        part.GetPart();
        game.Host.Step(2);

        Assert.True(display.Lit);
        // Only the display piece of the part taken may light up, not the next one.
        Assert.False(manager.totemParts[1]!.Owner.GetComponentInParent<TotemPartLook>()!.Lit);
        Assert.True(manager.tailFx!.Owner.ActiveInHierarchy);
        Assert.NotNull(manager.tailFx.Owner.GetComponentInChildren<LineTrail>());
        // On arrival the next part lights up, all of it.
        Assert.True(game.Host.RunUntil(() => manager.objectiveOrder[1]!._collider!.Enabled, 3));
        game.Host.Step();
        Assert.True(manager.objectiveOrder[1]!.GetComponentInChildren<TotemPartLook>()!.Lit);
    }

    private static List<T> FindAll<T>(GameHarness game) where T : class
    {
        var list = new List<T>();
        game.Runtime.FindObjectsOfType(list);
        return list;
    }
}
