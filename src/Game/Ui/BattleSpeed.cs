using System.Globalization;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Runs a level at the player's battle speed (1×, 2× or 3× game time) and lets the HUD button or the
/// speed actions (F, the shoulders) step through them. Outside a level the clock runs at 1×: the menus, the offer's end screens
/// and the trees keep their pace. The speed rides on the engine's own factor, so pause (time scale 0)
/// still freezes everything and every other time scale keeps its meaning at 1×.
/// </summary>
public class BattleSpeed : Component
{
    public UIManager ui = null!;
    public TextLabel? caption;

    private int shownSpeed;

    protected override void Update()
    {
        if (InLevel())
        {
            if (PlayerInput.GetActionDown(InputAction.Speed)) NextSpeed();
            else if (PlayerInput.GetActionDown(InputAction.SlowDown)) SlowerSpeed();
        }
        int speed = GameSettings.Current.battleSpeed;
        Time.speedFactor = InLevel() ? speed : 1f;
        ShowCaption(speed);
    }

    protected override void OnDisable() => Time.speedFactor = 1f;

    protected override void OnDestroy() => Time.speedFactor = 1f;

    /// <summary>1× → 2× → 3× → 1×, saved at once.</summary>
    public void NextSpeed()
    {
        var settings = GameSettings.Current;
        settings.Change(Engine.Current.settingsStore, s => s.battleSpeed = Next(s.battleSpeed));
    }

    /// <summary>3× → 2× → 1×, staying at 1×, saved at once (the left shoulder).</summary>
    public void SlowerSpeed()
    {
        var settings = GameSettings.Current;
        if (settings.battleSpeed > GameSettings.MinBattleSpeed) settings.Change(Engine.Current.settingsStore, s => s.battleSpeed--);
    }

    public static int Next(int speed) => speed >= GameSettings.MaxBattleSpeed ? GameSettings.MinBattleSpeed : speed + 1;

    /// <summary>A level in play: the in-game screen is up and no end screen is.</summary>
    public bool InLevel() =>
        ui.ingameCanvas.activeInHierarchy && !ui.finishCanvas.activeSelf && !ui.failCanvas.activeSelf;

    public static string Caption(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "×";

    /// <summary>"1×", "2×", "3×": the settings row's choices, slowest first.</summary>
    public static readonly string[] Captions = AllCaptions();

    private static string[] AllCaptions()
    {
        var all = new string[GameSettings.MaxBattleSpeed - GameSettings.MinBattleSpeed + 1];
        for (int i = 0; i < all.Length; i++) all[i] = Caption(GameSettings.MinBattleSpeed + i);
        return all;
    }

    // The caption is rebuilt only when the speed changes, so the HUD allocates nothing per frame.
    private void ShowCaption(int speed)
    {
        if (caption == null || speed == shownSpeed) return;
        shownSpeed = speed;
        caption.text = Caption(speed);
    }
}
