
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>Holds the menu and battle views; the one with the higher priority drives the camera.</summary>
public class CameraManager : Component
{
    private static CameraManager? _instance;

    public VirtualCamera playerCamera = null!;
    public VirtualCamera menuCamera = null!;

    public static CameraManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
