using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Puts a language picked on the settings screen in force: on the menus the scene is built again in it
/// and the settings screen opens again where the player was; during a level the change waits until the
/// player is back on the menus, so nothing of the run is lost.
/// </summary>
public sealed class LanguageSwitch : Component
{
    public SettingsScreen settings = null!;
    public UIManager ui = null!;
    public GameObject loadingOverlay = null!;

    // Survives the reload: the fresh scene opens the settings screen again.
    private static bool reopenSettings;
    private GameSettings? watched;
    private Action<GameSettings>? onChanged;

    protected override void Awake() => onChanged = Check;

    protected override void OnEnable()
    {
        watched = GameSettings.Current;
        watched.Changed += onChanged;
    }

    protected override void OnDisable()
    {
        if (watched != null) watched.Changed -= onChanged;
        watched = null;
    }

    protected override void Start()
    {
        if (!reopenSettings) return;
        reopenSettings = false;
        // The player was on the settings screen a moment ago: no loading overlay between.
        loadingOverlay.SetActive(false);
        settings.Open();
    }

    // A level ended without a rebuild of the scene: the menus it left for take the waiting language.
    protected override void Update() => Check(GameSettings.Current);

    private void Check(GameSettings changed)
    {
        if (rebuilding || !GameLanguage.Waiting(changed) || ui.ingameCanvas.activeInHierarchy) return;
        rebuilding = true;
        GameLanguage.Follow(changed, Engine.Current.log);
        reopenSettings = settings.isOpen;
        Engine.Current.scenes.ReloadActiveScene();
    }

    private bool rebuilding;
}
