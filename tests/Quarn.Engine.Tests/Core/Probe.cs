/*
 * Gives the lifecycle tests a component that records its callbacks and a host to run it in. A
 * Probe writes "tag.event" lines to a list that several probes may share, so one list shows the
 * order between objects. Tests steer a probe through its two actions, which run after its own line
 * is written.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;

namespace Quarn.Engine.Tests.Core;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal = new();
    public string Tag = "";
    public Action<Probe>? OnUpdateAction;
    public Action<Probe>? OnCreateAction;
    /// <summary>
    /// Off by default because the number of fixed steps varies from frame to frame.
    /// </summary>
    public bool RecordFixed;

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void OnCreate() { Note("create"); OnCreateAction?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() { Note("update"); OnUpdateAction?.Invoke(this); }
    protected internal override void OnFixedUpdate() { if (RecordFixed) Note("fixed"); }
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");
}

internal static class TestHosts
{
    public static HeadlessHost New()
    {
        var host = new HeadlessHost();
        // Lets a failed assertion inside a callback reach the test.
        host.Runtime.RethrowExceptions = true;
        return host;
    }

    public static Probe AddProbe(this SceneObject obj, List<string> journal, string tag)
    {
        // Both fields are set beforehand because OnCreate can run within AddComponent.
        return obj.AddComponent(new Probe { Journal = journal, Tag = tag });
    }
}
