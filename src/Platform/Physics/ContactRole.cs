namespace MarbleSiege.Platform.Physics;

/// <summary>What a volume brings to a contact in this step.</summary>
internal enum ContactRole : byte
{
    /// <summary>Switched off, or its body does not detect collisions: it makes no contacts.</summary>
    None,

    /// <summary>No body: it makes contacts only with volumes that have one.</summary>
    Static,

    /// <summary>A body that detects collisions: it makes contacts with every other volume.</summary>
    Body,
}
