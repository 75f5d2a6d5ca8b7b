using System.Globalization;
using System.Reflection;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Scenes;

// Array fields come from numbered properties (`name[0]`, `name[1]`, …), and object-typed properties link the
// built objects once every object of the map exists.
public static partial class LevelFields
{
    /// <summary>
    /// Wires the links of one placed object: each object-typed property (or array item) that names a field of one
    /// of its components sets it to the linked object: a <see cref="SceneObject"/>, its <see cref="Transform"/>, or
    /// its component of the field's type. Links no field takes are left to the type's own link step.
    /// </summary>
    public static void ApplyLinks(PlacedObject placed)
    {
        var made = placed.Made;
        if (made == null) return;
        List<Component>? components = null;
        foreach (var p in placed.Source.Properties.InOrder)
        {
            if (p.Type != TiledPropertyType.Object) continue;
            components ??= ComponentsOf(made);
            var target = placed.Linked(p.Name);
            var (name, index) = Split(p.Name);
            for (var i = 0; i < components.Count; i++)
            {
                var f = components[i].GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
                if (f == null) continue;
                if (index < 0)
                {
                    if (LinkValue(f.FieldType, target, out var value)) f.SetValue(components[i], value);
                }
                else if (f.FieldType.IsArray && LinkValue(f.FieldType.GetElementType()!, target, out var item))
                {
                    SetItem(components[i], f, index, item);
                }
            }
        }
    }

    // `name[3]` onto an array field `name`, which grows to hold it.
    private static bool TrySetItem(Component component, TiledProperty p)
    {
        var (name, index) = Split(p.Name);
        if (index < 0) return false;
        var f = component.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (f == null || !f.FieldType.IsArray) return false;
        var value = Value(f.FieldType.GetElementType()!, p);
        if (value == null) return false;
        SetItem(component, f, index, value);
        return true;
    }

    private static void SetItem(Component component, FieldInfo f, int index, object? value)
    {
        var element = f.FieldType.GetElementType()!;
        var array = f.GetValue(component) as Array;
        if (array == null || array.Length <= index)
        {
            var grown = Array.CreateInstance(element, index + 1);
            array?.CopyTo(grown, 0);
            array = grown;
            f.SetValue(component, array);
        }
        array.SetValue(value, index);
    }

    private static bool LinkValue(Type type, SceneObject? target, out object? value)
    {
        value = null;
        if (type == typeof(SceneObject)) value = target;
        else if (type == typeof(Transform)) value = target?.Transform;
        else if (typeof(Component).IsAssignableFrom(type))
        {
            if (target != null)
                foreach (var c in ComponentsOf(target))
                    if (type.IsInstanceOfType(c)) { value = c; break; }
        }
        else return false;
        return true;
    }

    private static List<Component> ComponentsOf(SceneObject o)
    {
        var list = new List<Component>();
        o.GetComponents(list);
        return list;
    }

    private static (string Name, int Index) Split(string property)
    {
        var open = property.IndexOf('[');
        if (open <= 0 || property[^1] != ']') return (property, -1);
        return int.TryParse(property.AsSpan(open + 1, property.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var i)
            ? (property[..open], i)
            : (property, -1);
    }
}
