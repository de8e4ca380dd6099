
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>The named screens of the scene, so a report or a test can say which of them the player sees.</summary>
public class ScreenDirectory : Component
{
    private static ScreenDirectory? _instance;

    public List<GameObject> screens = new();

    /// <summary>The directory of the running scene, or null in a scene without one.</summary>
    public static ScreenDirectory? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Add(GameObject screen)
    {
        if (!screens.Contains(screen)) screens.Add(screen);
    }

    /// <summary>Fills <paramref name="names"/> with the screens shown now, in the order they were added.</summary>
    public void VisibleNames(List<string> names)
    {
        names.Clear();
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].Exists() && screens[i].activeInHierarchy) names.Add(screens[i].name);
    }

    public bool IsVisible(string screenName)
    {
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].Exists() && screens[i].activeInHierarchy && screens[i].name == screenName) return true;
        return false;
    }
}
