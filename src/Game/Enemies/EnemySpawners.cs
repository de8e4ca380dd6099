using System.Collections;
using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>Turns the current chapter into enemies: waves at the screen-anchored spawn points, or the boss.</summary>
public class EnemySpawners : Component
{
    private static EnemySpawners? _instance;

    public static EnemySpawners? Instance => _instance;

    public List<SpawnPoint> spawnPoint_RctTr_List = new();
    public EnemiesSettings[] enemySettingsList = Array.Empty<EnemiesSettings>();
    public EnemiesSettings? enemySettings;
    public float waveDuration = 10f;
    public Camera? cam;
    public List<int> enemyIdList = new();
    public List<int> bossIdList = new();
    public int spawnCount;

    // A wave comes on nearest first, each enemy on the spawn point it has in turn.
    private readonly WalkInOrder walkIn = new();
    private int plannedAnchor = -1;

    /// <summary>The enemy templates, indexed by kind.</summary>
    public GameObject?[] enemyTemplates = new GameObject?[27];

    /// <summary>The level layout being played, as the level flow holds it; no chapters when not set.</summary>
    public Func<LevelScriptable?>? levelInPlay;

    /// <summary>Told when a wave or the boss chapter has nothing to send, so the level moves on instead of stalling.</summary>
    public event Action? nothingToFight;

    /// <summary>The screens' wave panel, text and progress bar; the scene's screens when not set.</summary>
    public GameObject? wavePanelGO;
    public TextLabel? waveText;
    public Slider? waveProgress;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        GameEventSystem.RPG_Start -= SpawnStart;
    }

    protected override void Start()
    {
        GameEventSystem.RPG_Start += SpawnStart;
        cam ??= Camera.main;
        StartRoutine(PickLevelEnemies());
    }

    private IEnumerator PickLevelEnemies()
    {
        yield return Waits.Seconds(1f);
        Globals.healthFactor = LevelHealthFactor(Globals.currentLevelIndex);
        ChooseSettings();
        InLevelEnemyCheck_ID();
    }

    private void ChooseSettings()
    {
        if (enemySettingsList.Length == 0) return;
        int index = Globals.currentLevelIndex % enemySettingsList.Length;
        if (index < 0) index += enemySettingsList.Length;
        enemySettings = enemySettingsList[index];
    }

    /// <summary>Lists the current chapter's enemy ids, one entry per enemy, and its boss kinds.</summary>
    public void InLevelEnemyCheck_ID()
    {
        enemyIdList.Clear();
        bossIdList.Clear();
        if (enemySettings == null) return;
        int chapter = Globals.chapterLevel + 1;
        var kinds = enemySettings.enemyList;
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            for (int j = 0; j < kind.levels.Length; j++)
            {
                if (kind.levels[j] != chapter) continue;
                if (kind.isBoss)
                {
                    bossIdList.Add(i);
                    continue;
                }
                int count = j < kind._count.Length ? kind._count[j] : 0;
                for (int k = 0; k < count; k++) enemyIdList.Add(i);
            }
        }
    }

    /// <summary>Starts the current wave, or the boss in the level's last chapter.</summary>
    public virtual void SpawnStart()
    {
        // A wave asked for before the level's enemies were picked picks them now.
        if (enemySettings == null) ChooseSettings();
        InLevelEnemyCheck_ID();
        WavePanel?.SetActive(true);
        var chapters = ChapterList();
        if (chapters.Length == 0)
        {
            Engine.Current.log.Warning("the level has no chapters; no enemies come");
            return;
        }
        if (Globals.chapterLevel < chapters.Length - 1) StartRoutine(WaveRoutine(chapters));
        else
        {
            Globals.bossActive = true;
            StartRoutine(BossRoutine());
        }
    }

    private static UIManager? Screens => UIManager.Instance;

    private GameObject? WavePanel => wavePanelGO ?? Screens?.wavePanelGO;

    private ChapterCount[] ChapterList()
    {
        var level = levelInPlay?.Invoke();
        return level?.chapters ?? Array.Empty<ChapterCount>();
    }

    /// <summary>The level's health factor starts at 2 and grows by an eighth a level, up to 4.</summary>
    public const float LevelHealthFactorBase = 2f;
    public const float LevelHealthFactorPerLevel = 0.125f;
    public const float LevelHealthFactorMax = 4f;

    /// <summary>Wave enemies get 15 % more health every five levels.</summary>
    public const float WaveHealthStep = 0.15f;
    public const int LevelsPerWaveHealthStep = 5;

    public static float LevelHealthFactor(int levelIndex) =>
        MathF.Min(levelIndex * LevelHealthFactorPerLevel + LevelHealthFactorBase, LevelHealthFactorMax);

    /// <summary>Health factor of wave enemies: 15 % more every five levels.</summary>
    public static float WaveHealthFactor(int levelIndex) => 1f + WaveHealthStep * (levelIndex / LevelsPerWaveHealthStep);

    private IEnumerator WaveRoutine(ChapterCount[] chapters)
    {
        var waves = chapters[Math.Clamp(Globals.chapterLevel, 0, chapters.Length - 1)]._enemyCount;
        int n = waves.Length == 0 ? 1 : Math.Max(1, waves[Math.Clamp(Globals.waveLevel, 0, waves.Length - 1)]);
        var text = waveText ?? Screens?.waveText;
        if (text != null)
            text.text = Strings.Format("hud.wave", Strings.Number(Globals.chapterLevel + 1), Strings.Number(chapters.Length));
        var progress = waveProgress ?? Screens?.waveProgress;
        if (progress != null) progress.value = 0f;
        var manager = PlayerManager.Instance;
        if (manager != null)
        {
            manager.totalEnemyCount_InWave = n;
            manager.totalEnemyCapacityCount = n;
            manager.currentEnemyCapacityCount = n;
        }
        yield return Waits.Seconds(1f);
        if (enemyIdList.Count == 0)
        {
            // Nothing can die, so nothing would ever end this wave: move on instead of stalling the level.
            Engine.Current.log.Warning("chapter " + (Globals.chapterLevel + 1).ToString(CultureInfo.InvariantCulture) + " lists no enemies; the wave is skipped");
            nothingToFight?.Invoke();
            yield break;
        }
        float h = WaveHealthFactor(Globals.currentLevelIndex);
        SoundCue.Play(SoundCue.WaveStart);
        var pause = new WaitForSeconds(waveDuration / n);
        walkIn.Plan(this, enemyIdList);
        for (int i = 0; i < walkIn.count; i++)
        {
            plannedAnchor = walkIn.AnchorAt(i);
            EnemySpawn(walkIn.KindAt(i), h, false, false);
            plannedAnchor = -1;
            yield return pause;
        }
    }

    private IEnumerator BossRoutine()
    {
        WavePanel?.SetActive(false);
        var manager = PlayerManager.Instance;
        if (manager != null) manager.totalEnemyCount_InWave = 1;
        yield return Waits.Seconds(1f);
        int boss = BossKind();
        if (boss < 0)
        {
            Engine.Current.log.Warning("the boss chapter lists no boss kind; the level is counted as won");
            Globals.bossActive = false;
            nothingToFight?.Invoke();
            yield break;
        }
        BossHealthManager.Instance?.ShowSlider();
        EnemySpawn(boss, 1f, true, false);
        SoundCue.Play(SoundCue.BossArrive);
    }

    // The chapter's boss, else any boss kind of the asset, so broken data still ends in a fight.
    private int BossKind()
    {
        if (bossIdList.Count > 0) return bossIdList[0];
        if (enemySettings == null) return -1;
        var kinds = enemySettings.enemyList;
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i].isBoss) return i;
        return -1;
    }

    /// <summary>The distance from the camera at which the view is 30 units high.</summary>
    public static float CalculateZOffset(Camera cam) => 15f / MathF.Tan(cam.safeFieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>Creates one enemy at the next anchor (or beside the boss) and hands it to the hero side.</summary>
    public Enemy? EnemySpawn(int enemyID, float hltFactr, bool isBoss, bool isEnemyOfBoss)
    {
        if (enemySettings == null || enemyID < 0 || enemyID >= enemySettings.enemyList.Length) return null;
        if (spawnPoint_RctTr_List.Count == 0)
        {
            Engine.Current.log.Warning("no spawn anchors: an enemy could not be placed");
            return null;
        }
        var record = enemySettings.enemyList[enemyID];
        var template = enemyTemplates.Length > (int)record.enemyTemplate ? enemyTemplates[(int)record.enemyTemplate] : null;
        if (template == null)
        {
            Engine.Current.log.Warning("no template for enemy kind " + record.enemyTemplate);
            return null;
        }
        int a = plannedAnchor >= 0 && plannedAnchor < spawnPoint_RctTr_List.Count ? plannedAnchor : spawnCount % spawnPoint_RctTr_List.Count;
        spawnCount++;
        var anchor = spawnPoint_RctTr_List[a];
        var manager = PlayerManager.Instance;
        Vector3 position = AnchorWorldPosition(anchor);
        if (isEnemyOfBoss && manager != null && manager.bossList.Count > 0)
        {
            var bossAt = manager.bossList[0].transform.position;
            position = new Vector3(bossAt.X + Rng.Range(-0.5f, 0.5f), bossAt.Y + Rng.Range(-0.5f, 0.5f), bossAt.Z);
        }
        // A fallen enemy of the same kind comes back as new, so a wave makes no copies once the pool holds one.
        var go = Pool.Current.SpawnNew(template, position, Quaternion.Identity);
        var enemy = go.GetComponent<Enemy>();
        if (enemy == null)
        {
            Pool.Current.Retire(go);
            return null;
        }
        enemy.enemySettings = enemySettings;
        var health = go.GetComponent<AIHealthController>();
        if (health != null) health.maxHealth = record.enemyHealth * hltFactr;
        enemy.enemyDamage = record.enemyDamage;
        enemy.attackCooldown = record._attackCooldown;
        if (enemy.aiMoving != null) enemy.aiMoving.walkSpeed = record.moveSpeed;
        enemy.fastMoveSpeed = 2f * record.moveSpeed;
        enemy.normalMoveSpeed = record.moveSpeed;
        enemy.spawnPointNO = a;
        if (enemy.gunEnemy != null) enemy.gunEnemy.prjectileDamage = record.enemyDamage;
        var follow = PlayerController.Instance?.followPosParentList;
        if (follow != null && follow.Count > 0) enemy.followPosTR = follow[Math.Clamp(anchor.pointID, 0, follow.Count - 1)];
        if (isBoss)
        {
            enemy.isBoss = true;
            manager?.bossList.Add(enemy);
        }
        manager?.AddEnemyList(enemy);
        return enemy;
    }

    private Vector3 AnchorWorldPosition(SpawnPoint anchor)
    {
        if (cam == null) return new Vector3(anchor.transform.position.X, anchor.transform.position.Y, 0f);
        var p = cam.ScreenToWorldPoint(new Vector3(anchor.screenPosition.X, anchor.screenPosition.Y, CalculateZOffset(cam)));
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>A boss left alone calls this many escorts…</summary>
    public const int BossEscortCount = 3;
    /// <summary>…this long after it was left alone.</summary>
    public const float BossEscortDelay = 3f;

    /// <summary>Brings three escorts whenever the boss stands alone; the level flow does not start it.</summary>
    public IEnumerator SpawnEnemyOfBoss()
    {
        var pause = Waits.Seconds(BossEscortDelay);
        var settle = Waits.Seconds(1f);
        while (Globals.bossActive)
        {
            while (PlayerManager.Instance != null && PlayerManager.Instance.enemyList.Count >= 4) yield return null;
            yield return pause;
            var manager = PlayerManager.Instance;
            if (Globals.bossActive && manager != null && manager.enemyList.Count == 1 && enemyIdList.Count > 0)
                for (int k = 0; k < BossEscortCount; k++)
                    EnemySpawn(enemyIdList[Rng.Range(0, enemyIdList.Count)], Globals.healthFactor, false, true);
            yield return settle;
        }
    }
}
