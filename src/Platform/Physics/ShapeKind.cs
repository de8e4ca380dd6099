namespace MarbleSiege.Platform.Physics;

/// <summary>Which of the volume shapes a resolved <see cref="ColliderShape"/> is.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
