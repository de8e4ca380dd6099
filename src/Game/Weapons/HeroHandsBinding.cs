using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// Ties the hero's hands to the level: when the battle starts the fourth hand takes its timed guns (the
/// purse that throws gold at the hero) and the cooldown panel opens with their icons; the guns run on
/// their own cadence until the level is won or lost, when they are put away and the panel closes.
/// Nothing here touches the turns: the timed guns spend no moves.
/// </summary>
public class HeroHandsBinding : Observer
{
    public Player? player;

    /// <summary>The guns of the hero's hands; the player's own when not set.</summary>
    public HeroLoadout? loadout;

    /// <summary>The templates the fourth hand carries from every battle start.</summary>
    public List<GunSystem> handGuns = new();

    private Action? arm;
    private bool armed;

    /// <summary>True from the battle start until the level ends.</summary>
    public bool isArmed => armed;

    protected override void Start()
    {
        // Subscribed here rather than when enabled: the game's events are emptied while the scene is built.
        arm ??= Arm;
        GameEventSystem.RPG_Start += arm;
        if (ObserverManager.Instance.Exists()) ObserverManager.Instance.RegisterObserver(this, SubjectType.GameState);
    }

    protected override void OnDestroy()
    {
        if (arm != null) GameEventSystem.RPG_Start -= arm;
    }

    /// <summary>Arms the fourth hand, opens the panel and starts every gun the hand was given.</summary>
    public void Arm()
    {
        if (armed || !player.Exists() || Guns() is not { } guns) return;
        armed = true;
        guns.guns_4.Clear();
        for (int i = 0; i < handGuns.Count; i++)
            if (handGuns[i] != null) guns.guns_4.Add(handGuns[i]);
        player!.BattleStart();
        for (int i = 0; i < guns.currentGuns.Count; i++) StartTimed(guns.currentGuns[i]);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        // Play is announced as Start; the battle button's RPG_Start arms the hands as well, once.
        if (notificationType == NotificationType.Start) Arm();
        else if (notificationType == NotificationType.Win) Disarm(failed: false);
        else if (notificationType == NotificationType.Fail) Disarm(failed: true);
    }

    /// <summary>Stops and removes the hand guns and closes the panel; a lost level also drops the hands.</summary>
    public void Disarm(bool failed)
    {
        if (!player.Exists()) return;
        var hands = player!;
        if (armed && Guns() is { } guns)
        {
            armed = false;
            for (int i = 0; i < guns.currentGuns.Count; i++)
            {
                var gun = guns.currentGuns[i];
                if (!gun.Exists()) continue;
                gun.GunStop();
                Pool.Current.Retire(gun.gameObject);
            }
            guns.currentGuns.Clear();
            guns.guns_4.Clear();
        }
        if (failed) hands.PlayerFail();
        else WeaponCooldownManager.Instance?.CooldownPanelClose();
    }

    private HeroLoadout? Guns() => loadout ??= player.Exists() ? player!.GetComponent<HeroLoadout>() : null;

    // The first reload is shown whole: the timer starts from zero with the icon's fill, so the icon is
    // full at the moment the gun fires, and every shot after that refills it over the same period.
    private static void StartTimed(GunSystem gun)
    {
        if (!gun.Exists()) return;
        gun.attackCooldowmTimer = 0f;
        gun.GunStart();
        if (gun.currentWeaponCooldown.Exists()) gun.currentWeaponCooldown!.CooldownTrigger(gun.CadencePeriod());
    }
}
