namespace Engine;

/// <summary>Built-in meshes. Unit sizes: cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall,
/// plane 10 × 10 facing up, quad 1 × 1 facing −Z, cone 1 wide and 1 tall.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
}
