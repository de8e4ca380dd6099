using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A flying coin: bursts and shakes where it was won (or waits half a second), then speeds to the coin
/// counter and credits its value on arrival. Drawn on the flights' canvas at its projected position.
/// </summary>
public class Banknote : Component
{
    public UIRect? targetTR;
    public int banknotValue;
    public Transform spriteTR = null!;
    public Transform spriteFollowTR = null!;
    public float _speed = 10f;
    public float duration = 0.6f;
    public float shakePeriod = 0.08f;
    public Vector2 shakeBond = new(0.25f, 0.25f);

    /// <summary>The sprite's scale when it reaches the counter.</summary>
    public static readonly Vector3 FlightScale = new(0.2f, 0.2f, 0.2f);

    /// <summary>How fast the flight to the counter starts; it speeds up as it goes.</summary>
    public const float FlightSpeed = 0.75f;

    private UIRect? spriteRect;
    private CoinFlight? flight;

    /// <summary>The distance at which the camera's view is ten units high.</summary>
    public static float CalculateZOffset(Camera cam) => 5f / MathF.Tan(cam.safeFieldOfView * 0.5f * MathX.Deg2Rad);

    protected override void Awake()
    {
        spriteRect = spriteTR.gameObject.GetComponent<UIRect>();
        // Made with the copy (the loading overlay prewarms the coins), not at its first toss.
        flight = new CoinFlight(this);
    }

    public void MoneyStart(bool shakeActive, bool scaleActive)
    {
        spriteTR.localPosition = Vector3.Zero;
        spriteFollowTR.localPosition = Vector3.Zero;
        spriteTR.localScale = scaleActive ? new Vector3(0.1f) : FlightScale;
        // One routine body for the whole flight, kept for the coin's next toss. Reduced motion keeps the
        // burst and the flight, without the shaking.
        flight ??= new CoinFlight(this);
        flight.Begin(shakeActive, shakeActive && !GameSettings.Current.reducedMotion, scaleActive ? 0.15f : 0.35f);
        StartRoutine(flight);
        Place();
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);

    protected override void LateUpdate() => Place();

    /// <summary>Credits the coin's value at the counter and returns it to the pool.</summary>
    public void Arrive()
    {
        var screens = UIManager.Instance;
        if (screens.Exists()) screens.MoneyUpdate(banknotValue);
        SoundCue.Play(SoundCue.CoinLand);
        Despawn();
    }

    private void Place()
    {
        var cam = Camera.main;
        if (cam != null && spriteRect != null) FlightMotion.Place(cam, spriteTR, spriteRect);
    }
}
