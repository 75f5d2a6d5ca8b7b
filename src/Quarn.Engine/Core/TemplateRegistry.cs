using System.Numerics;

namespace Quarn.Engine.Core;

/// <summary>
/// Named builders of objects. Creating from a template runs its builder on a new object under a parent at a world
/// position; the object's creation and enable callbacks run once the builder has wired it.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<SceneObject>> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(Runtime runtime) => _runtime = runtime;

    /// <summary>Adds or replaces a template.</summary>
    public void Register(string name, Action<SceneObject> build) => _templates[name] = build;

    /// <summary>Whether a template of that name exists.</summary>
    public bool Exists(string name) => _templates.ContainsKey(name);

    /// <summary>Creates an object from a template; throws for an unknown name.</summary>
    public SceneObject Instantiate(string name, Vector3 position, Transform? parent = null)
    {
        if (!_templates.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No template named '{name}'.");
        return Instantiate(name, build, position, parent);
    }

    /// <summary>Creates an object from a builder that is not registered (a one-off template).</summary>
    public SceneObject Instantiate(string name, Action<SceneObject> build, Vector3 position, Transform? parent = null)
    {
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var obj = _runtime.CreateObject(name, parent);
            obj.Transform.Position = position;
            build(obj);
            return obj;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }
}
