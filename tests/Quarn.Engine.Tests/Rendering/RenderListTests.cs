/*
 * Checks that the lists a RenderWorld keeps of renderers, particles, trails, cameras and lights
 * follow the life of each component. The two theories run one script over the rows of Kinds, where
 * a Kind pairs a way to add a component with a way to look it up. The facts cover lookups after
 * scattered removals, the choice of main camera, and the world that exists without an explicit
 * Install. Each test builds its own host, so no list state passes between them.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Listed casts to the type that Add creates, so both delegates of a row must name the same
    /// component type or the cast throws. ToString gives just the name, which keeps the delegates
    /// out of the test case's label.
    /// </summary>
    public sealed record Kind(string Name, Func<SceneObject, Component> Add, Func<RenderWorld, Component, bool> Listed)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("mesh", o => o.AddComponent<MeshRenderer>(), (w, c) => w.Meshes.Contains((MeshRenderer)c)),
        new Kind("sprite", o => o.AddComponent<SpriteRenderer>(), (w, c) => w.Sprites.Contains((SpriteRenderer)c)),
        new Kind("particles", o => o.AddComponent<ParticleSystem>(), (w, c) => w.Particles.Contains((ParticleSystem)c)),
        new Kind("trail", o => o.AddComponent<LineTrail>(), (w, c) => w.Trails.Contains((LineTrail)c)),
        new Kind("camera", o => o.AddComponent<Camera3D>(), (w, c) => w.Cameras.Contains((Camera3D)c)),
        new Kind("light", o => o.AddComponent<DirectionalLight>(), (w, c) => w.Lights.Contains((DirectionalLight)c)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Listed_while_enabled_and_active_and_unlisted_when_disabled_hidden_or_destroyed(Kind kind)
    {
        var host = TestHosts.New();
        var world = RenderWorld.Install(host.Runtime);
        var parent = host.Runtime.CreateObject("parent");
        var obj = host.Runtime.CreateObject("thing", parent.Transform);
        var c = kind.Add(obj);
        Assert.True(kind.Listed(world, c));

        c.Enabled = false;
        Assert.False(kind.Listed(world, c));
        c.Enabled = true;
        Assert.True(kind.Listed(world, c));

        // Hiding the parent leaves the component's own Enabled true, so this checks the state
        // inherited through the hierarchy.
        parent.SetActive(false);
        Assert.False(kind.Listed(world, c));
        parent.SetActive(true);
        Assert.True(kind.Listed(world, c));

        obj.Destroy();
        Assert.True(kind.Listed(world, c)); // destruction lands at the end of the frame
        host.Step();
        Assert.False(kind.Listed(world, c));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Objects_built_in_a_scene_are_listed_once_the_build_ends_and_gone_after_the_scene_changes(Kind kind)
    {
        var host = TestHosts.New();
        var world = RenderWorld.Install(host.Runtime);
        Component? made = null;
        // The assertion runs inside the build callback: a component made there stays off its list
        // until the build is over.
        host.Runtime.Scenes.Register("A", (r, _) => { made = kind.Add(r.CreateObject("thing")); Assert.False(kind.Listed(world, made)); });
        host.Runtime.Scenes.Register("B", (_, _) => { });
        host.LoadScene("A");
        Assert.True(kind.Listed(world, made!));
        host.LoadScene("B");
        Assert.False(kind.Listed(world, made!));
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_item_reachable()
    {
        var host = TestHosts.New();
        var world = RenderWorld.Install(host.Runtime);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 40; i++) renderers.Add(host.Runtime.CreateObject("m" + i).AddComponent<MeshRenderer>());
        // Disables indices 0, 3 and so on up to 39, which is 14 of the 40, so removals hit the
        // first, the last and many places between.
        for (var i = 0; i < 40; i += 3) renderers[i].Enabled = false;

        // Compared as sets, so the test does not depend on the order that removals leave behind.
        var expected = renderers.Where(r => r.Enabled).ToHashSet();
        var listed = new HashSet<MeshRenderer>();
        for (var i = 0; i < world.Meshes.Count; i++) listed.Add(world.Meshes[i]);
        Assert.Equal(expected, listed);
        Assert.All(renderers, r => Assert.Equal(r.Enabled, world.Meshes.Contains(r)));
    }

    [Fact]
    public void Main_camera_is_the_first_marked_one_and_falls_back_when_it_is_hidden()
    {
        var host = TestHosts.New();
        var world = RenderWorld.Install(host.Runtime);
        Assert.Null(world.MainCamera);
        var ui = host.Runtime.CreateObject("ui").AddComponent<Camera3D>();
        // A lone camera is used even when it is not marked.
        ui.IsMain = false;
        Assert.Same(ui, world.MainCamera);
        // Left at its default IsMain, this camera wins over the unmarked one made before it.
        var main = host.Runtime.CreateObject("main").AddComponent<Camera3D>();
        Assert.Same(main, world.MainCamera);
        Assert.Same(main, RenderWorld.MainCameraOf(host.Runtime));
        main.Owner.SetActive(false);
        Assert.Same(ui, world.MainCamera);
    }

    [Fact]
    public void Components_work_without_an_installed_render_world()
    {
        var host = TestHosts.New();
        // The component is added before any Install call, yet the world found afterwards lists it,
        // and Install hands back that same world.
        var r = host.Runtime.CreateObject("m").AddComponent<MeshRenderer>();
        var world = host.Runtime.GetSystem<RenderWorld>();
        Assert.NotNull(world);
        Assert.Same(world, RenderWorld.Install(host.Runtime));
        Assert.True(world!.Meshes.Contains(r));
    }
}
