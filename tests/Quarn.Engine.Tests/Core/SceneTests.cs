/*
 * Checks scene changes, lookups and templates. TwoScenes registers two scenes that each build one
 * object with a probe, so the shared log shows when the old scene goes and the new one arrives.
 * Loads are only requested by the call and take effect as the host steps, which is why the tests
 * look at the state both before and after a step. The remaining tests build their objects directly
 * and need no scene.
 */
using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Tests.Core;

public class SceneTests
{
    private static Quarn.Engine.Hosting.HeadlessHost TwoScenes(List<string> log)
    {
        var host = TestHosts.New();
        // Registering only stores the builder; the object is made when the scene is loaded.
        host.Runtime.Scenes.Register("One", (rt, name) => rt.CreateObject("one").AddProbe(log, "one"));
        host.Runtime.Scenes.Register("Two", (rt, name) => rt.CreateObject("two").AddProbe(log, "two"));
        return host;
    }

    [Fact]
    public void Loading_at_once_replaces_the_scene_at_the_end_of_the_frame_and_survivors_stay()
    {
        var log = new List<string>();
        var host = TwoScenes(log);
        var loaded = new List<string>();
        // Subscribed before the first load, so the list must hold both scene names.
        host.Runtime.Scenes.SceneLoaded += loaded.Add;
        host.LoadScene("One");
        var keeper = host.Runtime.CreateObject("keeper");
        keeper.AddProbe(log, "keeper");
        keeper.KeepAcrossScenes();
        log.Clear();

        host.Runtime.Scenes.Load("Two");
        // Load has returned, yet the old scene is still whole until the frame ends.
        Assert.NotNull(host.Runtime.Find("one"));
        host.Step();
        // The old scene gets its full frame and is torn down before the new one is built. The
        // keeper gets neither disable nor destroy, and two.start has to wait for the next frame.
        Assert.Equal(new[] { "one.start", "keeper.start", "one.update", "keeper.update", "one.late", "keeper.late",
            "one.disable", "one.destroy", "two.create", "two.enable" }, log);
        Assert.Null(host.Runtime.Find("one"));
        Assert.NotNull(host.Runtime.Find("keeper"));
        Assert.Equal("Two", host.Runtime.Scenes.ActiveScene);
        Assert.Equal(new[] { "One", "Two" }, loaded);
    }

    [Fact]
    public void Loading_asynchronously_completes_on_a_later_frame_and_wakes_a_surviving_routine()
    {
        var log = new List<string>();
        var host = TwoScenes(log);
        host.LoadScene("One");
        var keeper = host.Runtime.CreateObject("keeper").AddProbe(log, "keeper");
        keeper.Owner.KeepAcrossScenes();
        var doneAtFrame = -1;
        // The routine belongs to the keeper because routines die with their object; one owned by
        // the old scene would never see the load finish. Its first step runs at once, so the load
        // is requested before the first frame.
        keeper.StartRoutine(Load());
        IEnumerator<Wait> Load()
        {
            var op = keeper.Runtime.Scenes.LoadAsync("Two");
            Assert.False(op.IsDone);
            yield return Wait.ForLoad(op);
            doneAtFrame = host.Frame;
        }
        host.Step();
        Assert.Equal("One", host.Runtime.Scenes.ActiveScene);
        host.Step(2);
        Assert.Equal("Two", host.Runtime.Scenes.ActiveScene);
        // Still -1 if the routine never woke.
        Assert.True(doneAtFrame > 0);
    }

    [Fact]
    public void An_unknown_scene_logs_a_clear_error_and_changes_nothing()
    {
        var log = new List<string>();
        var host = TwoScenes(log);
        host.LoadScene("One");
        var op = host.Runtime.Scenes.LoadAsync("Nowhere");
        host.Step(3);
        // A bad name shows up as a cancelled operation and a log line, not as an exception.
        Assert.True(op.IsCancelled);
        Assert.Equal("One", host.Runtime.Scenes.ActiveScene);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("'Nowhere'"));
    }

    private sealed class Marker : Component { public int Value; }

    [Fact]
    public void Finds_by_name_and_type_honour_inactive_objects()
    {
        var host = TestHosts.New();
        var rt = host.Runtime;
        var hidden = rt.CreateObject("hidden", active: false);
        // The hidden marker is created first, so getting 2 from the default search proves that it
        // was skipped, not merely found later.
        hidden.AddComponent<Marker>().Value = 1;
        rt.CreateObject("shown").AddComponent<Marker>().Value = 2;
        Assert.Null(rt.Find("hidden"));
        Assert.NotNull(rt.Find("hidden", includeInactive: true));
        Assert.Equal(2, rt.FindObjectOfType<Marker>()!.Value);
        Assert.Equal(1, rt.FindObjectOfType<Marker>(includeInactive: true)!.Value);
        var all = new List<Marker>();
        rt.FindObjectsOfType(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Templates_build_under_a_parent_at_a_position_before_creation_callbacks()
    {
        var host = TestHosts.New();
        var rt = host.Runtime;
        var log = new List<string>();
        rt.Templates.Register("Coin", o =>
        {
            o.AddProbe(log, "coin");
            rt.CreateObject("shine", o.Transform).AddProbe(log, "shine");
            // Creation is held back while the template builds, even for the child object, so both
            // probes are still silent.
            Assert.Empty(log);
        });
        var parent = rt.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var coin = rt.Templates.Instantiate("Coin", new Vector3(12, 3, 0), parent.Transform);
        Assert.Equal(new[] { "coin.create", "coin.enable", "shine.create", "shine.enable" }, log);
        // The position passed in is a world position: 12 under a parent at 10 leaves a local x of
        // 2.
        Assert.Equal(new Vector3(2, 3, 0), coin.Transform.LocalPosition);
        Assert.Equal(new Vector3(12, 3, 0), coin.Transform.Position);
        Assert.Throws<KeyNotFoundException>(() => rt.Templates.Instantiate("Nope", Vector3.Zero));
    }
}
