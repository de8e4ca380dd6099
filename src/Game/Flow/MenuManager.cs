using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Flow;

/// <summary>Switches between the main menu, the play screen and the skill trees, and runs the two-second play start.</summary>
public class MenuManager : Component
{
    private static MenuManager? _instance;

    public GameObject mainMenuGO = null!;
    public GameObject puzzleMenuGO = null!;
    public GameObject skillMenuGO = null!;
    public GameObject moneyPanel = null!;
    public GameObject starPanel = null!;
    public GameObject bottomPanelGO = null!;

    public static MenuManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Open_MainMenu();
        // The defeat screen's way to the skills lands on the trees of the fresh scene.
        if (LevelRestart.Consume(AfterReload.OpenSkills)) Open_SkillMenu();
    }

    public void Open_MainMenu()
    {
        mainMenuGO.SetActive(true);
        puzzleMenuGO.SetActive(false);
        skillMenuGO.SetActive(false);
        moneyPanel.SetActive(false);
        starPanel.SetActive(true);
        // The very first opening keeps the bottom bar as the scene holds it.
        if (Prefs.GetInt(SaveKeys.FirstOpener) != 0) bottomPanelGO.SetActive(true);
        else Prefs.SetInt(SaveKeys.FirstOpener, 1);
    }

    public void Open_PuzzleMenu()
    {
        mainMenuGO.SetActive(false);
        puzzleMenuGO.SetActive(true);
        skillMenuGO.SetActive(false);
        starPanel.SetActive(false);
        Globals.chapterEndActive = false;
        if (CameraManager.Instance is { } cameras)
        {
            cameras.playerCamera.priority = 10;
            cameras.menuCamera.priority = 0;
        }
        StartRoutine(PlayStart());
    }

    public void Open_SkillMenu()
    {
        mainMenuGO.SetActive(false);
        puzzleMenuGO.SetActive(false);
        skillMenuGO.SetActive(true);
    }

    /// <summary>After the upgrade offer the board shows again.</summary>
    public void ReturnToBoard()
    {
        if (puzzleMenuGO.Exists()) puzzleMenuGO.SetActive(true);
    }

    // The first wave comes while the camera settles on the battle; the board follows a second later.
    private IEnumerator PlayStart()
    {
        yield return Waits.Seconds(1f);
        EnemySpawners.Instance?.SpawnStart();
        PlayerController.Instance?.BattleStart();
        GameManager.Instance?.ui.levelPanelGO.SetActive(false);
        yield return Waits.Seconds(1f);
        PuzzleGenerator.Instance?.PuzzleGenerate();
        if (AttackSequenceManager.Instance is not { } attacks) yield break;
        attacks.attackCountGO?.SetActive(true);
        attacks.AttackCountInit();
    }
}
