/*
 * Checks the built look of a level: tile blocks and grass, world scenery, totem parts, the ghost,
 * the portal and the showcase scene. A test builds a piece in a headless host, steps the host
 * where components have to run first, then reads the renderers, materials and transforms that
 * result. xUnit makes a new instance of the class for each test case, so the host field is not
 * shared between them. The totem glow and the portal ring are sampled twice, because one reading
 * cannot show movement. The showcase test boots a whole game instead of using that host.
 */
using System.Numerics;
using Quarn.Engine.Hosting;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Tests.Level;

public sealed class LevelLooksTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Solid_tiles_become_equal_blocks_with_grass_only_under_open_sky()
    {
        // 4 × 3: a floor row, a block on its left end, nothing else.
        var mask = new[]
        {
            false, false, false, false,
            true, false, false, false,
            true, true, true, true,
        };
        // The mask is read row by row with the top row first, so its last four entries are the
        // floor. Entry 4 (second row, column 0) becomes the block centred at (0.5, 1.5), and entry
        // 8 lies below it.
        var ground = GroundTiles.Build(_host.Runtime.CreateObject("Level"), 4, 3, mask, WorldPalette.Of(1));
        _host.Step(1);
        var renderers = new List<MeshRenderer>();
        ground.GetComponentsInChildren(renderers);

        var blocks = renderers.FindAll(r => r.Owner.Name == "Block");
        var grass = renderers.FindAll(r => r.Owner.Name == "Grass");
        Assert.Equal(5, blocks.Count);
        Assert.Equal(4, grass.Count);
        // The raised block covers the floor cell of column 0, so five solid cells give four grass
        // pieces, and grass near x 0.5 has to sit at y 1.5 or higher.
        Assert.DoesNotContain(grass, g => MathF.Abs(g.Transform.Position.X - 0.5f) < 0.1f && g.Transform.Position.Y < 1.5f);
        Assert.All(blocks, b => Assert.Equal(PrimitiveMesh.Cube, b.Mesh));
        // The block's own Z goes into the expected vector, so only X and Y are really compared.
        Assert.Contains(blocks, b => b.Transform.Position == new Vector3(0.5f, 1.5f, b.Transform.Position.Z));
        // Few looks for many pieces: the backend draws each look in one call.
        var looks = new HashSet<Quarn.Engine.Rendering.Material>();
        foreach (var r in renderers) looks.Add(r.Material);
        Assert.True(looks.Count <= 8, $"{looks.Count} materials for {renderers.Count} pieces");
    }

    [Fact]
    public void A_mask_of_the_wrong_size_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => GroundTiles.Build(_host.Runtime.CreateObject("Level"), 3, 2, new bool[5], WorldPalette.Of(1)));
        // A 3 × 2 level needs 6 entries and the mask has 5; the message has to name the needed
        // count.
        Assert.Contains("6 cells", e.Message);
    }

    [Fact]
    public void Every_world_has_its_own_palette_and_scenery()
    {
        var names = new HashSet<string>();
        for (var w = 0; w < 8; w++)
        {
            var p = WorldPalette.Of(w);
            names.Add(p.Name);
            var scenery = Scenery.Build(_host.Runtime.CreateObject("World" + w), p, 0f, 30f, 2f, 10f);
            var pieces = new List<MeshRenderer>();
            scenery.GetComponentsInChildren(pieces);
            Assert.True(pieces.Count > 20, $"world {w} has scenery");
        }
        // The set drops repeated names, so eight remain only if no two worlds share one.
        Assert.Equal(8, names.Count);
        Assert.Equal("Clover Meadows", WorldPalette.Of(1).Name);
        Assert.Equal("Cloud Kingdom", WorldPalette.Of(7).Name);
    }

    [Fact]
    public void A_totem_part_lights_up_pops_and_glows()
    {
        var part = TotemPartLook.Build(_host.Runtime.CreateObject("Level"), 1);
        _host.Step(1);
        Assert.Same(part.OffMaterial, part.MainMesh.Material);
        Assert.False(part.Particles.ActiveSelf);

        part.SetLit(true);
        part.Animator.Play(TotemPartLook.PopTotemPart);
        _host.Step(5);
        var glowA = part.OnMaterial.EmissiveColor;
        // The glow was read 5 frames after the pop began and is read again 40 frames later: a
        // different value shows that it pulses. By then the pop has also handed over to the float
        // state.
        _host.Step(40);

        Assert.Same(part.OnMaterial, part.MainMesh.Material);
        Assert.True(part.Particles.ActiveSelf);
        Assert.NotEqual(glowA, part.OnMaterial.EmissiveColor);
        Assert.Equal(TotemPartLook.Float, part.Animator.CurrentState!.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Only_parts_0_to_2_exist(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TotemPartLook.Build(_host.Runtime.CreateObject("Level"), id));

    [Fact]
    public void The_ghost_rises_fades_and_goes()
    {
        LooksTemplates.Register(_host.Runtime);
        var ghost = _host.Runtime.Templates.Instantiate(SpiritLook.Template, new Vector3(2f, 1f, 0));
        var rise = ghost.GetComponent<SpiritRise>()!;
        _host.Step(60);
        Assert.True(ghost.Transform.Position.Y > 1.8f, "risen");
        var fading = rise.Fading[0].Alpha;
        Assert.InRange(fading, 0.05f, 0.6f);
        // The lifetime is in seconds and is turned into frames at 60 a second. With the 60 frames
        // already run, this ends well past the ghost's life.
        _host.Step((int)(rise.lifetime * 60) + 5);
        Assert.True(ghost.IsDestroyed);
    }

    [Fact]
    public void The_portal_opens_from_nothing_and_turns()
    {
        var portal = PortalSwirl.Build(_host.Runtime.CreateObject("Level"));
        Assert.False(portal.Owner.ActiveSelf);
        portal.Open(new Vector3(4f, 2f, 0));
        _host.Step(1);
        Assert.True(portal.Transform.LocalScale.X < 0.3f, "starts small");
        var ring = portal.Rings[0].LocalRotation;
        _host.Step(60);
        Assert.Equal(1f, portal.Openness);
        // Openness has to reach exactly 1, while the scale may stray 10% either side of size.
        Assert.InRange(portal.Transform.LocalScale.X, portal.size * 0.9f, portal.size * 1.1f);
        Assert.NotEqual(ring, portal.Rings[0].LocalRotation);
        Assert.Equal(new Vector3(4f, 2f, 0), portal.Transform.Position);
    }

    [Fact]
    public void The_showcase_scene_builds_through_the_game_boot()
    {
        var game = new GameHarness().Boot();
        game.Runtime.Scenes.Load(LooksShowcase.Name);
        game.Host.Step(120);
        Assert.Equal(LooksShowcase.Name, game.Runtime.Scenes.ActiveScene);
        var rigs = new List<QuarnRig>();
        game.Runtime.FindObjectsOfType(rigs);
        Assert.Equal(7, rigs.Count);
        Assert.NotNull(RenderWorld.MainCameraOf(game.Runtime));
        Assert.Empty(QuarnModelTests.ErrorsIn(game.Log));
    }
}
