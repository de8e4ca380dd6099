
/*
 * Awake hides the logo and tagline and subscribes to the controller, so nothing shows until the
 * trigger arrives. Play then starts two tweens, which write through the callbacks Awake prepared.
 */
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>The boot splash's animation: when its controller gets the trigger "Start", the logo springs in and the tagline fades up.</summary>
public class SplashIntro : Component
{
    private const string StartTrigger = "Start";

    public Animator controller = null!;
    public Transform logo = null!;
    public TextLabel tagline = null!;
    public float popSeconds = 1.1f;
    public float fadeSeconds = 0.8f;

    private Color taglineColor;
    private Action<string>? onTrigger;
    private Action<float>? applyScale;
    private Action<float>? applyFade;

    protected override void Awake()
    {
        // Read before the alpha is zeroed; the fade reuses this colour but replaces its alpha, so
        // the tagline ends at alpha 1 whatever it began with.
        taglineColor = tagline.color;
        tagline.color = taglineColor.WithAlpha(0f);
        logo.localScale = System.Numerics.Vector3.Zero;
        onTrigger = Play;
        applyScale = value => logo.localScale = new System.Numerics.Vector3(value, value, 1f);
        applyFade = value => tagline.color = taglineColor.WithAlpha(value);
        controller.TriggerSet += onTrigger;
    }

    protected override void OnDestroy()
    {
        // Without this the controller would keep calling a destroyed component.
        controller.TriggerSet -= onTrigger;
    }

    private void Play(string trigger)
    {
        // The name is tested first, so other triggers are left unconsumed.
        if (trigger != StartTrigger || !controller.ConsumeTrigger(StartTrigger)) return;
        controller.Play(StartTrigger);
        Tween.Float(logo.gameObject, 0f, 1f, popSeconds, Ease.OutElastic, applyScale!);
        // With the delay the tagline finishes at 0.4 + 0.8 = 1.2 s, just after the logo's 1.1 s.
        Tween.Float(tagline.gameObject, 0f, 1f, fadeSeconds, Ease.OutQuad, applyFade!).SetDelay(0.4f);
    }
}
