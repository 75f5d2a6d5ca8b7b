/*
 * Sorts one object's components into trigger and contact listener arrays. Triggers and Contacts
 * both go through Refresh, which compares the object and its ComponentsVersion with the remembered
 * pair and, on a difference, rebuilds both arrays together. An instance remembers a single object,
 * so alternating calls between two objects rebuild every time.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>
/// The trigger and contact listeners among one object's components, looked up once and again only when the
/// object's components change, so delivering an event allocates nothing.
/// </summary>
internal sealed class ListenerCache
{
    private SceneObject? _object;
    private int _componentsVersion = -1;
    private ITriggerListener[] _triggers = Array.Empty<ITriggerListener>();
    private IContactListener[] _contacts = Array.Empty<IContactListener>();

    public ITriggerListener[] Triggers(SceneObject obj)
    {
        Refresh(obj);
        return _triggers;
    }

    public IContactListener[] Contacts(SceneObject obj)
    {
        Refresh(obj);
        return _contacts;
    }

    private void Refresh(SceneObject obj)
    {
        var components = obj.Components;
        if (ReferenceEquals(obj, _object) && obj.ComponentsVersion == _componentsVersion) return;
        _object = obj;
        _componentsVersion = obj.ComponentsVersion;
        int triggers = 0, contacts = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener) triggers++;
            if (components[i] is IContactListener) contacts++;
        }
        // Fresh arrays replace the old ones instead of refilling them, so a caller still looping
        // over an array it got earlier sees no change in it.
        _triggers = triggers == 0 ? Array.Empty<ITriggerListener>() : new ITriggerListener[triggers];
        _contacts = contacts == 0 ? Array.Empty<IContactListener>() : new IContactListener[contacts];
        triggers = contacts = 0;
        for (var i = 0; i < components.Count; i++)
        {
            // A component with both interfaces lands in both arrays; each keeps component order.
            if (components[i] is ITriggerListener t) _triggers[triggers++] = t;
            if (components[i] is IContactListener c) _contacts[contacts++] = c;
        }
    }
}
