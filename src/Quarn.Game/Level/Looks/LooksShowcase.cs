/*
 * Assembles a display scene from fixed coordinates: camera and sun first, then ground, a row of
 * quarns, totem parts, portal and death mark. Table rows are first turned into the skin and
 * balloon objects QuarnModel takes, and Cast picks from them by index. The coordinates are matched
 * by hand, so moving the ground means moving what stands on it. Build only sets things up; later
 * movement comes from the components it attaches.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Quarn.Game.State;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// "LooksShowcase": every look of a level on one screen in the current world's palette (Clover Meadows unless
/// `--set currentWorld=W` picks another world): quarns in several skins and
/// balloons, one per animation state, the three totem parts with the tail flying between them, the portal, the
/// death mark with its ghost, spikes, and a strip of ground with its scenery. For screenshots and frame timing.
/// </summary>
public static class LooksShowcase
{
    /// <summary>The scene's name.</summary>
    public const string Name = "LooksShowcase";

    /// <summary>
    /// Skin and Balloon are row indexes into the game tables. An entry's place in the list sets its
    /// place in the row and, when odd, turns it the other way.
    /// </summary>
    private static readonly (int Skin, int Balloon, string State)[] Cast =
    [
        (0, 0, QuarnAnimations.Stoped),
        (1, 1, QuarnAnimations.Walking),
        (6, 3, QuarnAnimations.Jumping2),
        (10, 5, QuarnAnimations.Jumping3),
        (5, 2, QuarnAnimations.Falling),
        (20, 4, QuarnAnimations.Flying),
        (19, 7, QuarnAnimations.RotatePortal),
    ];

    /// <summary>Builds the scene into a runtime (the scene builder).</summary>
    public static void Build(Runtime r, GameTables tables)
    {
        // Without a game state this is world 1; the next line also turns zero or a negative number
        // into 1.
        var world = God._god?.currentWorld ?? 1;
        var palette = WorldPalette.Of(world >= 1 ? world : 1);
        var camRig = r.CreateObject("CameraRig");
        camRig.Transform.Position = new Vector3(0, 4.6f, 0);
        var camObj = r.CreateObject("Main Camera", camRig.Transform);
        var cam = camObj.AddComponent<Camera3D>();
        cam.FarClip = 200f;
        camObj.AddComponent<CameraSize>();
        camObj.AddComponent<ShakeEffect>();
        var follow = camRig.AddComponent<LevelCamera>();
        follow.intendedHeight = 9.5f;
        LevelLighting.Apply(r, palette, cam);

        var level = r.CreateObject("Level");
        // A strip of ground 24 tiles wide: two rows, a raised step on the right, a pit for the spikes on the left.
        const int w = 24, h = 5;
        // Stored row by row with the top row first, so the pit's left cell is 3 * 24 + 4 = 76.
        var mask = new bool[w * h];
        for (var c = 0; c < w; c++)
        {
            mask[4 * w + c] = true;
            if (c is not (4 or 5)) mask[3 * w + c] = true;
            if (c >= 17) mask[2 * w + c] = true;
        }
        var ground = GroundTiles.Build(level, w, h, mask, palette);
        // Centres the 24 columns on x = 0. The pit's columns 4 and 5 then cover x -8 to -6, hence
        // the spikes at -7, 2 wide.
        ground.Transform.LocalPosition = new Vector3(-12f, 0, 0);
        Scenery.Build(level, palette, -12f, 12f, 2f, 9.5f);
        var spikes = r.CreateObject("Deadly", level.Transform);
        spikes.Transform.LocalPosition = new Vector3(-7f, 1.3f, 0);
        EffectLooks.Spikes(spikes, new Vector2(2f, 0.6f));

        var skins = Skins(tables);
        var balloons = Balloons(tables);
        for (var i = 0; i < Cast.Length; i++)
        {
            var (skin, balloon, state) = Cast[i];
            var holder = r.CreateObject("Quarn " + state, level.Transform);
            var x = -5.2f + i * 1.75f;
            var y = state is QuarnAnimations.Falling or QuarnAnimations.Flying ? 3.6f : 2f;
            // Leaves the row to spin at the portal opened below, feet 0.35 under its middle.
            if (state == QuarnAnimations.RotatePortal) { x = 7.3f; y = 4.9f; }
            holder.Transform.LocalPosition = new Vector3(x, y, 0);
            // Indexes past the end wrap round; an empty skin or balloon table would throw a
            // division by zero.
            var s = skins[skin % skins.Length];
            var rig = QuarnModel.Build(holder, s, balloons[balloon % balloons.Length], skin != 0);
            if (i % 2 == 1) rig.SetDirection(-1);
            // QuarnModel.Build snapped the facing before the direction was set, so it is snapped
            // again.
            rig.SnapFacing();
            var actor = holder.AddComponent<ShowcaseActor>();
            actor.rig = rig;
            actor.state = state;
        }

        var totems = r.CreateObject("Totem", level.Transform);
        totems.Transform.LocalPosition = new Vector3(-6.5f, 6.6f, 0);
        for (var id = 0; id < 3; id++)
        {
            var part = TotemPartLook.Build(totems, id);
            part.Transform.LocalPosition = new Vector3(id * 1.6f, 0, 0);
            part.SetLit(id < 2);
            part.Model.GetComponent<Quarn.Engine.Physics.Spinner3D>()!.AngularVelocity = new Vector3(0, 40f + id * 15f, 0);
        }
        var tail = EffectLooks.Tail(totems);
        var flyer = tail.AddComponent<ShowcaseArc>();
        // The ends match the first and third parts: -6.5 and -6.5 + 2 * 1.6 = -3.3, half a unit
        // nearer the camera.
        flyer.from = new Vector3(-6.5f, 6.6f, -0.5f);
        flyer.to = new Vector3(-3.3f, 6.6f, -0.5f);
        tail.SetActive(true);

        var portal = PortalSwirl.Build(level);
        // The portal is built inactive; Open activates it, and it grows from nothing.
        portal.Open(new Vector3(7.3f, 5.25f, 0.3f));

        var mark = EffectLooks.DeathMark(level);
        mark.Transform.Position = new Vector3(5.7f, 3.4f, 0);
        mark.SetActive(true);
        var ghosts = mark.AddComponent<ShowcaseGhosts>();
        ghosts.at = new Vector3(5.7f, 3.2f, -0.2f);
    }

    /// <summary>
    /// Keeps the table's order, which Cast's indexes rely on.
    /// </summary>
    private static QuarnTextures[] Skins(GameTables tables)
    {
        var list = new QuarnTextures[tables.Skins.Count];
        for (var i = 0; i < list.Length; i++)
        {
            var s = tables.Skins[i];
            list[i] = new QuarnTextures
            {
                name = s.name, materialQuarn = SkinMaterial.Of(s.materialQuarn), hat = SkinMaterial.Of(s.hat), hatMesh = s.hatMesh,
                colar = SkinMaterial.Of(s.colar), colarMesh = s.colarMesh,
            };
        }
        return list;
    }

    /// <summary>
    /// Keeps the table's order too, for the same reason.
    /// </summary>
    private static Balloons[] Balloons(GameTables tables)
    {
        var list = new Balloons[tables.Balloons.Count];
        for (var i = 0; i < list.Length; i++)
            list[i] = new Balloons { name = tables.Balloons[i].name, balloonPrefab = tables.Balloons[i].balloonPrefab, balloonMaterial = SkinMaterial.Of(tables.Balloons[i].balloonMaterial) };
        return list;
    }
}
