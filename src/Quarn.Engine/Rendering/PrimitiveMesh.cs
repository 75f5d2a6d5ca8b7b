namespace Quarn.Engine.Rendering;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> can draw. Each fits a unit box centred on the object (a 1×1×1 cube, a
/// sphere of diameter 1, a cylinder and cone 1 high and 1 across, a capsule 2 high like the usual character
/// capsule), so the transform's scale gives the size. Plane and quad are 1×1: the plane lies in XZ facing up, the
/// quad in XY facing the camera (−Z).
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>A 1×1×1 box.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>An upright cylinder, 1 high and 1 across.</summary>
    Cylinder,
    /// <summary>An upright cone, 1 high with a base 1 across, point up.</summary>
    Cone,
    /// <summary>An upright capsule, 2 high and 1 across.</summary>
    Capsule,
    /// <summary>A flat 1×1 square in XZ, facing up.</summary>
    Plane,
    /// <summary>A ring 1 across in XY, its tube 0.25 thick, facing the camera.</summary>
    Torus,
    /// <summary>A flat 1×1 square in XY, facing the camera.</summary>
    Quad,
}
