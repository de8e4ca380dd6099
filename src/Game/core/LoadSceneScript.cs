using System.Collections;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>The boot scene: reports the boot, starts the splash half a second in and opens the battle scene after <see cref="StartDelaySecond"/>.</summary>
public class LoadSceneScript : Component
{
    // Waits are shared: a routine reads the seconds when it yields one, so each needs no copy of its own.
    private static readonly WaitForSeconds Pause0_5s = new(0.5f);

    public const string BattleSceneName = "MainScene";

    public float StartDelaySecond = 5f;
    public Animator splashAnimator = null!;

    protected override void Start()
    {
        Engine.Current.analytics.BootInitialised();
        StartRoutine(StartSplash());
        StartRoutine(LoadBattle());
    }

    private IEnumerator StartSplash()
    {
        yield return Pause0_5s;
        splashAnimator.SetTrigger("Start");
    }

    private IEnumerator LoadBattle()
    {
        yield return new WaitForSeconds(StartDelaySecond);
        Engine.Current.scenes.LoadScene(BattleSceneName);
    }
}
