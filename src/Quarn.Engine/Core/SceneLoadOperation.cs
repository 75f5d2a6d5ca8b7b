namespace Quarn.Engine.Core;

/// <summary>An asynchronous scene load; it completes on a later frame than the one that asked for it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    internal int RequestedFrame { get; }

    /// <summary>True once the scene has been built and is the active scene.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0.9 until the build, then 1.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>True when the load was replaced by a later request or the name is unknown; it never completes.</summary>
    public bool IsCancelled { get; internal set; }
}
