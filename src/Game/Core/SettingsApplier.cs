using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Core;

/// <summary>Puts the settings in force when the scene starts and again after every change: fullscreen, reduced motion (fewer particles, characters standing still) and the keys.</summary>
public class SettingsApplier : Component
{
    /// <summary>Share of each particle burst thrown with reduced motion on.</summary>
    public const float ReducedParticleShare = 0.35f;

    private GameSettings? watched;
    private Action<GameSettings>? apply;

    protected override void Awake()
    {
        apply = Apply;
    }

    protected override void OnEnable()
    {
        watched = GameSettings.Current;
        watched.Changed += apply;
    }

    protected override void OnDisable()
    {
        if (watched != null) watched.Changed -= apply;
        watched = null;
    }

    protected override void Start() => Apply(GameSettings.Current);

    public static void Apply(GameSettings settings)
    {
        var window = Engine.Current.window;
        if (window.isFullscreen != settings.fullscreen) window.SetFullscreen(settings.fullscreen);
        ParticleBurst.countShare = settings.reducedMotion ? ReducedParticleShare : 1f;
        CharacterRig.idleMotion = !(settings.reducedMotion || IdleMotion.resting);
        PlayerInput.bindings.CopyFrom(settings.keys);
        TextScale.factor = settings.textSize / 100f;
    }
}
