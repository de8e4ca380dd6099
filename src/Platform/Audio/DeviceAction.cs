namespace MarbleSiege.Platform.Audio;

/// <summary>What a <see cref="DeviceWatch"/> asks of the backend after an update.</summary>
public enum DeviceAction
{
    None,
    /// <summary>The device stopped taking samples: say so once, and try to open it again.</summary>
    Warn,
    /// <summary>Still stalled: try to open it again.</summary>
    Reopen,
    /// <summary>It takes samples again.</summary>
    Recovered,
}
