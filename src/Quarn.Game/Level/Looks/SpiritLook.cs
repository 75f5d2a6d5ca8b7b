using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>Builds the quarn's ghost: a pale see-through quarn with a wisp for feet, dark eyes and its ears.</summary>
public static class SpiritLook
{
    /// <summary>Name of the template that creates a ghost (the level manager's `quarnSpirit`).</summary>
    public const string Template = "QuarnSpirit";

    /// <summary>Builds the ghost on an object (the template's builder); it starts rising at once.</summary>
    public static SpiritRise Build(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rise = obj.AddComponent<SpiritRise>();
        // Each ghost fades alone, so its materials are its own.
        var pale = new Material("Spirit", new Color(0.92f, 0.97f, 1f, 0.6f)) { EmissiveColor = new Color(0.25f, 0.3f, 0.38f) };
        var eyes = new Material("Spirit eyes", new Color(0.2f, 0.22f, 0.38f, 0.6f));
        rise.Fading.Add(pale);
        rise.Fading.Add(eyes);
        var t = obj.Transform;
        Shape.Add(t, "Head", PrimitiveMesh.Sphere, pale, new Vector3(0, 0.42f, 0), new Vector3(0.56f, 0.58f, 0.5f));
        Shape.Add(t, "Wisp", PrimitiveMesh.Cone, pale, new Vector3(0.04f, 0.08f, 0), new Vector3(0.5f, 0.46f, 0.44f), new Vector3(0, 0, 168));
        Shape.Add(t, "EarLeft", PrimitiveMesh.Cone, pale, new Vector3(-0.15f, 0.72f, 0), new Vector3(0.14f, 0.2f, 0.1f), new Vector3(0, 0, 24));
        Shape.Add(t, "EarRight", PrimitiveMesh.Cone, pale, new Vector3(0.15f, 0.72f, 0), new Vector3(0.14f, 0.2f, 0.1f), new Vector3(0, 0, -24));
        Shape.Add(t, "EyeLeft", PrimitiveMesh.Sphere, eyes, new Vector3(-0.1f, 0.48f, -0.23f), new Vector3(0.1f, 0.14f, 0.05f));
        Shape.Add(t, "EyeRight", PrimitiveMesh.Sphere, eyes, new Vector3(0.1f, 0.48f, -0.23f), new Vector3(0.1f, 0.14f, 0.05f));
        Shape.Add(t, "Mouth", PrimitiveMesh.Sphere, eyes, new Vector3(0, 0.34f, -0.24f), new Vector3(0.08f, 0.06f, 0.03f));
        return rise;
    }
}
