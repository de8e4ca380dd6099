
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Scenes;

/// <summary>The managers of "MainScene", made first so every builder can wire its screens and objects to them.</summary>
public sealed class MainSceneParts
{
    public MainSceneParts(GameContent content) => this.content = content;

    public GameContent content { get; }
    public GameEventSystem events = null!;
    public ObserverSystem.ObserverManager observers = null!;
    public GameManager game = null!;
    public LevelManager level = null!;
    public UIManager ui = null!;
    public MenuManager menu = null!;
    public CameraManager cameras = null!;
    public TutorialManager tutorial = null!;
    public MoneyManager money = null!;
    public UpgradeManager upgrades = null!;
    public EnemySpawners spawners = null!;
    public PlayerController hero = null!;
    public PuzzleGenerator puzzle = null!;
    public AttackSequenceManager attacks = null!;
    public ScreenDirectory screens = null!;

    public TutorialPanel tutorialPanel = null!;
    public SettingsScreen settings = null!;
    public ControlsScreen controls = null!;
    public ConfirmDialog confirm = null!;
    public PauseCard pauseCard = null!;
    public BackNavigation back = null!;

    /// <summary>The object holding the desktop behaviours (Esc, fullscreen keys, focus loss), made early so menus can wire to it.</summary>
    public GameObject desktop = null!;
    public Button menuSettingsButton = null!;
    public Button playButton = null!;
    public GameObject loadingOverlay = null!;

    public Button pauseButton = null!;
    public Button resumeButton = null!;

    /// <summary>The world root of the play screen; the board is built under it.</summary>
    public GameObject puzzleRoot = null!;
}
