using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The hero: its health in battle and the weapons that delivered balls give it.</summary>
public class PlayerController : Component
{
    private static PlayerController? _instance;

    public static PlayerController Instance => _instance!;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Fills the hero's health and shows its bar when the battle begins.</summary>
    public virtual void BattleStart()
    {
    }

    /// <summary>Creates the weapon of a delivered ball at the hero.</summary>
    public virtual void GunInitial(GunSystem gun)
    {
    }
}
