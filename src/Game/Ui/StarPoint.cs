using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A flying star: bursts and shakes on the end screen (or sets off at once), credits its value as it
/// leaves, and speeds to the star counter. Drawn on the flights' canvas at its projected position.
/// </summary>
public class StarPoint : Component
{
    public UIRect? targetTR;
    public int banknotValue;
    public Camera? cam;
    public Transform spriteTR = null!;
    public Transform spriteFollowTR = null!;
    public float _speed = 10f;
    public float duration = 0.6f;
    public float shakePeriod = 0.08f;
    public Vector2 shakeBond = new(0.5f, 0.5f);

    private UIRect? spriteRect;

    /// <summary>The distance at which the camera's view is ten units high.</summary>
    public static float CalculateZOffset(Camera cam) => Banknote.CalculateZOffset(cam);

    protected override void Awake()
    {
        spriteRect = spriteTR.gameObject.GetComponent<UIRect>();
    }

    public void Star_Start(bool shakeActive)
    {
        spriteTR.localPosition = Vector3.Zero;
        spriteFollowTR.localPosition = Vector3.Zero;
        if (shakeActive)
        {
            SoundCue.Play(SoundCue.StarsBurst);
            StartRoutine(FlightMotion.Burst(transform, 0.35f));
            // Reduced motion keeps the burst and the flight, without the shaking.
            if (!GameSettings.Current.reducedMotion) StartRoutine(Shake());
            StartRoutine(FlightMotion.Chase(spriteTR, spriteFollowTR, _speed, duration));
        }
        else
        {
            StartRoutine(MoveUI());
        }
        Place();
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);

    protected override void LateUpdate() => Place();

    private IEnumerator Shake()
    {
        yield return FlightMotion.Shake(spriteFollowTR, duration, shakePeriod, shakeBond);
        StartRoutine(MoveUI());
    }

    private IEnumerator MoveUI()
    {
        // Credited as it sets off, so the total is complete before the last star lands.
        var screens = UIManager.Instance;
        if (screens.Exists()) screens.ClaimStars(banknotValue);
        var view = cam.Exists() ? cam : Camera.main;
        if (view == null || !targetTR.Exists())
        {
            Despawn();
            yield break;
        }
        var first = transform.position;
        float s = 1f, f = 0.75f, t = 0f;
        float top = Rng.Range(2f, 8f);
        var target = first;
        while (t < 1f)
        {
            t += f * s * Time.deltaTime;
            float u = Math.Clamp(t, 0f, 1f);
            s = 1f + (top - 1f) * u;
            target = FlightMotion.TargetInWorld(view, targetTR!);
            transform.position = FlightMotion.Along(first, target, u);
            yield return null;
        }
        transform.position = target;
        SoundCue.Play(SoundCue.StarsLand);
        Despawn();
    }

    private void Place()
    {
        var view = cam.Exists() ? cam : Camera.main;
        if (view != null && spriteRect != null) FlightMotion.Place(view!, spriteTR, spriteRect);
    }
}
