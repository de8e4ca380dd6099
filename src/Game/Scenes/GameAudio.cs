using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The scene's sound direction: the menu loop until a level shows, the battle loop in play and the
/// boss loop in a boss chapter, crossfaded; the victory and defeat stingers, the victory leading on to
/// the menu loop (the fight is over; the battle loop never comes back under it); a click for every
/// button and every skill bought; pause and resume heard, and the music held while the game is frozen; the player's
/// volumes applied the moment they change.
/// </summary>
public sealed class GameAudio : Observer
{
    public const float CrossfadeSeconds = 1.5f;

    public UIManager? ui;

    private IAudioService? audio;
    private GameSettings? settings;
    private Action<GameSettings>? applySettings;
    private Action<Button>? clickSound;
    private Action? pauseSound;
    private Action? resumeSound;
    private Action? skillSound;
    private SkillUpgradeManager? skills;
    // From the victory until its screen is closed, the fight's music is over.
    private bool won;
    private bool winScreenSeen;

    protected override void Start()
    {
        var engine = Engine.Current;
        audio = engine.audio;
        applySettings = Apply;
        clickSound = _ => SoundCue.Play(SoundCue.Button);
        pauseSound = () => SoundCue.Play(SoundCue.Pause);
        resumeSound = () => SoundCue.Play(SoundCue.Resume);
        skillSound = () => SoundCue.Play(SoundCue.SkillBuy);
        engine.ui.buttonClicked += clickSound;
        if (ui != null)
        {
            ui.OnGamePaused += pauseSound;
            ui.OnGameResume += resumeSound;
        }
        if (SkillUpgradeManager.Instance is { } trees && trees.gameObject.scene == gameObject.scene)
        {
            skills = trees;
            skills.SkillBought += skillSound;
        }
        if (ObserverManager.Instance.Exists()) ObserverManager.Instance.RegisterObserver(this, SubjectType.GameState);
        FollowSettings();
        audio.PlayMusic(WantedLoop(), CrossfadeSeconds);
    }

    protected override void Update()
    {
        if (audio == null) return;
        FollowSettings();
        audio.paused = Time.timeScale <= 0f;
        audio.PlayMusic(WantedLoop(), CrossfadeSeconds);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        if (notificationType == NotificationType.Win)
        {
            won = true;
            winScreenSeen = false;
            audio?.PlayStinger(SoundCue.VictoryStinger);
        }
        else if (notificationType == NotificationType.Fail) audio?.PlayStinger(SoundCue.DefeatStinger);
    }

    protected override void OnDestroy()
    {
        Engine.Current.ui.buttonClicked -= clickSound;
        if (ui != null)
        {
            ui.OnGamePaused -= pauseSound;
            ui.OnGameResume -= resumeSound;
        }
        if (skills != null) skills.SkillBought -= skillSound;
        if (settings != null) settings.Changed -= applySettings;
        if (audio != null) audio.paused = false;
    }

    /// <summary>The loop for what the player sees: the menu until a level's screens show, and again from its victory until the win screen closes.</summary>
    public string WantedLoop()
    {
        bool winScreen = ui != null && ui.finishCanvas.activeSelf;
        if (won && winScreen) winScreenSeen = true;
        else if (won && winScreenSeen) won = false;
        if (won) return SoundCue.MenuMusic;
        bool inLevel = ui != null && (ui.ingameCanvas.activeSelf || winScreen || ui.failCanvas.activeSelf);
        if (!inLevel) return SoundCue.MenuMusic;
        return Globals.bossActive ? SoundCue.BossMusic : SoundCue.BattleMusic;
    }

    // The settings in force can be replaced by a later load; the volumes follow whichever is current.
    private void FollowSettings()
    {
        var current = GameSettings.Current;
        if (ReferenceEquals(current, settings)) return;
        if (settings != null) settings.Changed -= applySettings;
        settings = current;
        settings.Changed += applySettings;
        Apply(settings);
    }

    private void Apply(GameSettings s) => audio?.SetVolumes(s.musicVolume, s.effectsVolume, s.muted);
}
