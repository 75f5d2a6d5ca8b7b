using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>Places one primitive piece under a parent; every model here is made of these.</summary>
public static class Shape
{
    /// <summary>An empty pivot under a parent at a local position.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var o = parent.Owner.Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        return o.Transform;
    }

    /// <summary>A lit primitive under a parent: local position, size (the unit shape's scale) and Euler angles.</summary>
    public static MeshRenderer Add(Transform parent, string name, PrimitiveMesh mesh, Material material,
        Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var t = Pivot(parent, name, position, euler);
        t.LocalScale = size;
        return t.Owner.AddComponent<MeshRenderer>().Set(mesh, material);
    }

    /// <summary>A lit primitive of one colour (shared material).</summary>
    public static MeshRenderer Add(Transform parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 position, Vector3 size, Vector3 euler = default) =>
        Add(parent, name, mesh, LookMaterials.Solid(color), position, size, euler);

    /// <summary>
    /// A flat round decal facing the camera (−Z): a squat cylinder, far fewer triangles than a squashed sphere, for
    /// pupils, cheeks and shines that are only seen from the front.
    /// </summary>
    public static MeshRenderer Disc(Transform parent, string name, Material material, Vector3 position, float width, float height, float roll = 0f) =>
        Add(parent, name, PrimitiveMesh.Cylinder, material, position, new Vector3(width, 0.02f, height), new Vector3(90f, 0, roll));

    /// <summary>A thin cylinder from one local point to another (strings, stems, bones).</summary>
    public static MeshRenderer Stick(Transform parent, string name, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        var length = d.Length();
        var t = Pivot(parent, name, (from + to) * 0.5f);
        if (length > 1e-5f)
        {
            var axis = Vector3.Cross(Vector3.UnitY, d / length);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d / length), -1f, 1f));
            t.LocalRotation = axis.LengthSquared() > 1e-10f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)
                : angle > 1f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
        }
        t.LocalScale = new Vector3(thickness, length, thickness);
        return t.Owner.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cylinder, material);
    }

    /// <summary>Destroys every child of a pivot (before building a new hat, collar or balloon there).</summary>
    public static void ClearChildren(Transform pivot)
    {
        for (var i = pivot.ChildCount - 1; i >= 0; i--)
        {
            var child = pivot.GetChild(i).Owner;
            // Hidden at once: destruction waits for the end of the frame, and the old piece must not show with the new.
            child.SetActive(false);
            child.Destroy();
        }
    }
}
