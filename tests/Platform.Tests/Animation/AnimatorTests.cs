/*
 * Checks the Animator as a store of triggers, named parameters and a playing state, with events
 * for listeners. Each test makes a TestEngine first and then adds an Animator to a new object.
 * Only the tests about lasting triggers and state time run frames; the others expect a call to
 * take effect at once.
 */
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A trigger is a flag, not a counter: it outlasts frames until someone consumes it, and
    /// setting it twice still allows one consume only. ResetTrigger drops it without a consume.
    /// </summary>
    [Fact]
    public void TriggerStaysSetUntilConsumedOnceOrReset()
    {
        var t = new TestEngine();
        var animator = new GameObject("splash").AddComponent<Animator>();
        animator.SetTrigger("Start");
        t.Frames(3);
        Assert.True(animator.IsTriggerSet("Start"));
        Assert.True(animator.ConsumeTrigger("Start"));
        Assert.False(animator.ConsumeTrigger("Start"));
        Assert.False(animator.IsTriggerSet("Start"));

        animator.SetTrigger("attack");
        animator.SetTrigger("attack");
        Assert.True(animator.ConsumeTrigger("attack"));
        Assert.False(animator.ConsumeTrigger("attack"));

        animator.SetTrigger("fail");
        animator.ResetTrigger("fail");
        Assert.False(animator.ConsumeTrigger("fail"));
    }

    /// <summary>
    /// The third call sets a trigger that is still pending from the first, and the listener must
    /// hear it all the same, in call order.
    /// </summary>
    [Fact]
    public void ListenersHearEveryTriggerAsItIsSet()
    {
        _ = new TestEngine();
        var animator = new GameObject("hero").AddComponent<Animator>();
        var heard = new List<string>();
        animator.TriggerSet += heard.Add;
        animator.SetTrigger("attackright");
        animator.SetTrigger("attackleft");
        animator.SetTrigger("attackright");
        Assert.Equal(new[] { "attackright", "attackleft", "attackright" }, heard);
    }

    [Fact]
    public void ParametersKeepTheirValuesAndUnknownNamesReadFalseOrZero()
    {
        _ = new TestEngine();
        var animator = new GameObject("enemy").AddComponent<Animator>();
        animator.SetBool("walk", true);
        animator.SetFloat("walkspeed", 1.5f);
        animator.SetInteger("combo", 3);
        Assert.True(animator.GetBool("walk"));
        Assert.Equal(1.5f, animator.GetFloat("walkspeed"));
        Assert.Equal(3, animator.GetInteger("combo"));

        // Names are per type: a bool named like a float is a different parameter.
        Assert.False(animator.GetBool("walkspeed"));
        Assert.Equal(0f, animator.GetFloat("walk"));
        Assert.Equal(0, animator.GetInteger("nothing"));
        Assert.False(animator.IsTriggerSet("walk"));

        animator.SetBool("walk", false);
        Assert.False(animator.GetBool("walk"));

        // A null name is accepted everywhere here: writes are ignored, so the bool set to true
        // reads back as false, and reads give false or zero.
        animator.SetTrigger(null!);
        animator.SetBool(null!, true);
        Assert.False(animator.GetBool(null!));
        Assert.False(animator.ConsumeTrigger(null!));
        Assert.Equal(0f, animator.GetFloat(null!));
    }

    /// <summary>
    /// State time follows scaled game time: 0.5 s at normal speed, nothing during a paused second,
    /// then 0.25 s at double speed adds 0.5, which makes 1.
    /// </summary>
    [Fact]
    public void StateTimeCountsGameTimeFromEachPlay()
    {
        var t = new TestEngine();
        var animator = new GameObject("hero").AddComponent<Animator>();
        var played = new List<string>();
        animator.StatePlayed += played.Add;
        // Before the first Play the state is an empty string, not null.
        Assert.Equal("", animator.currentState);

        animator.Play("idle");
        t.Seconds(0.5f);
        Assert.Equal(0.5f, animator.stateTime, 3);

        t.engine.timeScale = 0f;
        t.Seconds(1f);
        Assert.Equal(0.5f, animator.stateTime, 3);
        t.engine.timeScale = 2f;
        t.Seconds(0.25f);
        Assert.Equal(1f, animator.stateTime, 3);

        // Play restarts the clock at once, without waiting for a frame, and raises StatePlayed for
        // each state in turn.
        animator.Play("run");
        Assert.Equal("run", animator.currentState);
        Assert.Equal(0f, animator.stateTime);
        Assert.Equal(new[] { "idle", "run" }, played);
    }
}
