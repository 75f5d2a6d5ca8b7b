/*
 * Checks that quit listeners run once however often quitting is announced, and that one listener's
 * exception is logged without silencing the rest.
 */
using Quarn.Engine.Hosting;

namespace Quarn.Engine.Tests.Core;

public class QuittingTests
{
    [Fact]
    public void Quitting_is_told_once_and_a_failing_listener_does_not_stop_the_others()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        host.Runtime.Quitting += () => calls.Add("first");
        // Registered in the middle, so "last" in the list proves that the calls went on past the
        // failure.
        host.Runtime.Quitting += () => throw new IOException("disk gone");
        host.Runtime.Quitting += () => calls.Add("last");

        host.Runtime.NotifyQuitting();
        host.Runtime.NotifyQuitting();

        Assert.Equal(["first", "last"], calls);
        Assert.True(host.Runtime.HasQuit);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("A quit listener failed") && l.Contains("disk gone"));
    }
}
