namespace MarbleSiege.Platform.Physics;

/// <summary>Two volumes whose overlap began in this physics step.</summary>
internal readonly record struct ContactPair(Collider first, Collider second);
