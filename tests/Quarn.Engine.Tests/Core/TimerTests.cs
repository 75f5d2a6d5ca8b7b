/*
 * Checks that a component's timers call methods by name, once or repeatedly, that cancelling or
 * deactivating ends them, and that they follow scaled time. Each test adds a Ticker to a new host,
 * starts timers and then runs the host on; the list in Ticker shows what was called and when.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.Tests.Core;

public class TimerTests
{
    private sealed class Ticker : Component
    {
        public List<float> Calls = new();
        /// <summary>
        /// Private on purpose: a timer must find its method by name whatever its visibility.
        /// </summary>
        private void Tick() => Calls.Add(Time.FrameTime);
        public void Public() => Calls.Add(-1);
    }

    [Fact]
    public void Invoke_once_and_repeating_by_method_name()
    {
        var host = TestHosts.New();
        var t = host.Runtime.CreateObject("t").AddComponent<Ticker>();
        t.Invoke("Public", 0.5f);
        t.InvokeRepeating("Tick", 1f, 0.25f);
        Assert.True(t.IsInvoking("Tick"));
        host.RunSeconds(1.6);
        Assert.Equal(-1, t.Calls[0]);
        // Calls fall on frames, not on exact due times, so each is rounded to a sixtieth and then
        // to a quarter: 1.2667 becomes 1.25.
        Assert.Equal(new[] { 1f, 1.25f, 1.5f }, t.Calls.Skip(1).Select(x => MathF.Round(x * 60) / 60).Select(x => MathF.Round(x * 4) / 4));
    }

    [Fact]
    public void Cancel_and_deactivation_stop_timers_and_scaled_time_drives_them()
    {
        var host = TestHosts.New();
        var t = host.Runtime.CreateObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("Tick", 0.1f, 0.1f);
        t.CancelInvoke("Tick");
        Assert.False(t.IsInvoking());

        t.Invoke("Tick", 0.1f);
        host.Runtime.Clock.TimeScale = 0;
        host.RunSeconds(1);
        Assert.Empty(t.Calls);
        host.Runtime.Clock.TimeScale = 1;
        t.Owner.SetActive(false);
        host.RunSeconds(1);
        Assert.Empty(t.Calls);
        // Not even pending any more: deactivation drops the timer and does not just hold it back.
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Unknown_method_is_a_logged_error()
    {
        var host = new Quarn.Engine.Hosting.HeadlessHost();
        var t = host.Runtime.CreateObject("t").AddComponent<Ticker>();
        t.Invoke("Missing", 0);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("'Missing'"));
        Assert.False(t.IsInvoking());
    }
}
