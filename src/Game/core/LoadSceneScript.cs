using System.Collections;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>The boot scene: reports the boot, starts the splash half a second in and opens the battle scene after <see cref="StartDelaySecond"/>.</summary>
public class LoadSceneScript : Component
{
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
        yield return Waits.Seconds(0.5f);
        splashAnimator.SetTrigger("Start");
    }

    private IEnumerator LoadBattle()
    {
        yield return new WaitForSeconds(StartDelaySecond);
        Engine.Current.scenes.LoadScene(BattleSceneName);
    }
}
