using System.Collections;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>The boot scene: reports the boot, starts the splash half a second in and opens the battle scene after <see cref="StartDelaySecond"/>.</summary>
public class LoadSceneScript : Component
{
    public const string BattleSceneName = "MainScene";

    /// <summary>How long before the battle scene opens its building starts.</summary>
    public const float PrepareAheadSeconds = 2f;

    public float StartDelaySecond = 5f;
    public Animator splashAnimator = null!;

    private bool loading;

    /// <summary>Once the splash is up, a click or a key opens the battle scene without sitting out the wait.</summary>
    protected override void Update()
    {
        var input = Engine.Current.input;
        if (loading || !(input.pointerPressedRaw || input.anyKeyPressed)) return;
        input.ConsumeAllKeys();
        LoadNow();
    }

    public void LoadNow()
    {
        if (loading) return;
        loading = true;
        StopAllRoutines();
        Engine.Current.scenes.LoadScene(BattleSceneName);
    }

    protected override void Start()
    {
        // The boot is start-up from its first frame until the battle scene replaces it.
        Engine.Current.WarmUpStarted();
        Engine.Current.analytics.BootInitialised();
        StartRoutine(StartSplash());
        StartRoutine(PrepareBattle());
        StartRoutine(LoadBattle());
    }

    protected override void OnDestroy() => Engine.Current.WarmUpDone();

    private IEnumerator StartSplash()
    {
        yield return Waits.Seconds(0.5f);
        splashAnimator.SetTrigger("Start");
    }

    // The battle scene is built a step a frame behind the splash once its first frames are over (and the
    // code warmer has had time); it wakes when it opens, at the same moment as ever.
    private IEnumerator PrepareBattle()
    {
        yield return Waits.Seconds(Math.Max(0f, StartDelaySecond - PrepareAheadSeconds));
        Engine.Current.scenes.Prepare(BattleSceneName);
    }

    private IEnumerator LoadBattle()
    {
        yield return new WaitForSeconds(StartDelaySecond);
        LoadNow();
    }
}
