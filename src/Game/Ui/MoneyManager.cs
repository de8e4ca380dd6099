using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Sends earned coins and stars to their counters: coins from where they were won in the battle, stars
/// from the end screen. Both come from the pool and go back to it when they arrive.
/// </summary>
public class MoneyManager : Singleton<MoneyManager>
{
    public GameObject? banknoteTemplate;
    public GameObject? starTemplate;
    public UIRect? moneyUI_Target_TR;
    public UIRect? starUI_Target_TR;
    public UIRect? starSpawnPosRECT;
    public Camera? referenceCamera;

    public void MoneyCreate(Vector3 create_Pos, int moneyCount, int banknoteValue, bool shakeActive, bool scaleActive)
    {
        for (int i = 0; i < moneyCount; i++) MoneySpawn(create_Pos, banknoteValue, shakeActive, scaleActive);
    }

    /// <summary>Pays the end screen's stars: each leaves the reward panel, credits its value as it sets off and flies to the star counter.</summary>
    public virtual void StarCreateUIPosToWorld(int moneyCount, int banknoteValue, bool shakeActive)
    {
        if (moneyCount <= 0) return;
        var cam = referenceCamera.Exists() ? referenceCamera : Camera.main;
        if (cam == null || starTemplate == null || !starSpawnPosRECT.Exists())
        {
            // Nothing to fly with: the stars are still the player's.
            CreditStarsAtOnce(moneyCount * banknoteValue);
            return;
        }
        float d = StarPoint.CalculateZOffset(cam);
        var p = UIRect.RectOf(starSpawnPosRECT!.gameObject, out _).center;
        var w = cam.ScreenToWorldPoint(new Vector3(p, d));
        for (int i = 0; i < moneyCount; i++) StarSpawn(w, banknoteValue, shakeActive, cam);
    }

    /// <summary>Takes one coin from the pool at <paramref name="position"/> and starts its flight.</summary>
    public void MoneySpawn(Vector3 position, int banknoteValue, bool shakeActive, bool scaleActive)
    {
        if (banknoteTemplate == null || !moneyUI_Target_TR.Exists() || Camera.main == null)
        {
            UIManager.Instance?.MoneyUpdate(banknoteValue);
            return;
        }
        var coin = Pool.Current.Spawn(banknoteTemplate, position, Quaternion.Identity).GetComponent<Banknote>()!;
        coin.banknotValue = banknoteValue;
        coin.targetTR = moneyUI_Target_TR;
        coin.MoneyStart(shakeActive, scaleActive);
    }

    /// <summary>Takes one star from the pool at <paramref name="position"/> and starts its flight.</summary>
    public void StarSpawn(Vector3 position, int banknoteValue, bool shakeActive, Camera cam)
    {
        var star = Pool.Current.Spawn(starTemplate!, position, Quaternion.Identity).GetComponent<StarPoint>()!;
        star.banknotValue = banknoteValue;
        star.targetTR = starUI_Target_TR;
        star.cam = cam;
        star.Star_Start(shakeActive);
    }

    private static void CreditStarsAtOnce(int amount)
    {
        var screens = UIManager.Instance;
        if (screens.Exists()) screens.ClaimStars(amount);
    }
}
