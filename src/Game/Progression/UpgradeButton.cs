using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// One offer card of the upgrade panel: name, explanation, a bar per level taken, the value line, the
/// cost of the next level ("CHOOSE" when free, "MAX" at the top) and the money button that takes it.
/// The twelve kinds differ only in their tables, their game-wide fields and their text style.
/// </summary>
public abstract class UpgradeButton : Component
{
    /// <summary>The keys of the value lines: "%5 -> %10" with a gain of "%5", or "1 -> 2" with "+1".</summary>
    public const string PercentFormat = "upgrade.percentLine";
    public const string PercentGain = "upgrade.percentGain";
    public const string PlusFormat = "upgrade.plusLine";
    public const string PlusGain = "upgrade.plusGain";
    public const string MaxFormat = "upgrade.maxLine";

    public OpenElasticManuel _OpenElasticManuel = null!;
    public GameObject buyParticleGO = null!;
    public Button moneyButton = null!;
    public Image moneyIMG = null!;
    public GameObject? groundPanel;
    public TextLabel? levelText;
    public TextLabel? levelMaxText;
    public bool buyClickActive = true;
    public TextLabel costText = null!;
    public TextLabel currentAndNextValue = null!;
    public TextLabel upgradeNameText = null!;
    public TextLabel upgradeExplainText = null!;
    public TextLabel upgradeValue = null!;
    public Image? barFill;
    public List<GameObject> barList = new();
    public int cost;

    /// <summary>The pill behind the cost: see-through over the money button, dark once the button is gone.</summary>
    public Image? priceTag;
    public Color priceTagColor = Palette.PanelDark;

    protected override void OnEnable()
    {
        buyClickActive = true;
        moneyButton.gameObject.SetActive(true);
        buyParticleGO?.SetActive(false);
        ShowTagBacking();
    }

    public void BuyUpgradeButton()
    {
        if (!buyClickActive) return;
        // Taken first, so the refresh the purchase brings leaves the card reading what was taken.
        buyClickActive = false;
        SoundCue.Play(SoundCue.UpgradeTake);
        BuyUpgrade();
        moneyButton.gameObject.SetActive(false);
        ShowTagBacking();
        var pop = _OpenElasticManuel;
        pop?.OpenScale(pop.firstSize, pop.lastSize, pop.duration, Ease.OutElastic);
        buyParticleGO?.SetActive(true);
    }

    public abstract void ButtonTextInit(int currentLvl, int maxLevel, string upgradeName, string upgradeExplain);

    public abstract void UpgradeValueTxtInit(float currentValue, float upValue, bool maxLevel, int currentLevel);

    public abstract void UpgradeValueInit(UpgradeSettings _upgradeSettings);

    public abstract void IsEnoughMoney(UpgradeSettings _upgradeSettings);

    public abstract void BuyUpgrade();

    /// <summary>Name, explanation and the first <paramref name="currentLvl"/> level bars; bars are never hidden again.</summary>
    protected void ShowNameAndBars(int currentLvl, string upgradeName, string upgradeExplain)
    {
        SetText(upgradeNameText, Strings.Authored(upgradeName));
        SetText(upgradeExplainText, Strings.Authored(upgradeExplain));
        for (int i = 0; i < currentLvl && i < barList.Count; i++) barList[i].SetActive(true);
    }

    /// <summary>The value line in the form of key <paramref name="format"/> and the gain in that of <paramref name="gainFormat"/>, from values rounded to two decimals.</summary>
    protected void ShowValueLine(float currentValue, float upValue, bool maxLevel, string format, string gainFormat)
    {
        // Every opening shows the cards again; the line is made anew only when its numbers changed.
        if (lineShown && currentValue == lineCurrent && upValue == lineNext && maxLevel == lineAtMax && ReferenceEquals(format, lineFormat)) return;
        lineShown = true;
        lineCurrent = currentValue;
        lineNext = upValue;
        lineAtMax = maxLevel;
        lineFormat = format;
        double current = Math.Round((double)currentValue, 2, MidpointRounding.ToEven);
        double next = Math.Round((double)upValue, 2, MidpointRounding.ToEven);
        if (maxLevel)
        {
            SetText(currentAndNextValue, Strings.Format(MaxFormat, Strings.table.Decimal(current)));
            return;
        }
        SetText(currentAndNextValue, Strings.Format(format, Strings.table.Decimal(current), Strings.table.Decimal(next)));
        // Rounded once more so binary leftovers (0.12 - 0.1) never reach the card.
        double gain = Math.Round(next - current, 2, MidpointRounding.ToEven);
        SetText(upgradeValue, Strings.Format(gainFormat, Strings.table.Decimal(gain)));
    }

    /// <summary>
    /// Everything the card shows for its kind at level <paramref name="level"/> of its tables. A taken card
    /// keeps the name and values it was taken with and only fills the bar of its new level.
    /// </summary>
    protected void ShowTables(int level, float[] values, int[] costs, string[] names, string[] explains)
    {
        int top = values.Length - 1;
        if (top < 0) return;
        int l = Math.Clamp(level, 0, top);
        if (!buyClickActive)
        {
            for (int i = 0; i < l && i < barList.Count; i++) barList[i].SetActive(true);
            return;
        }
        ButtonTextInit(l, top, Entry(names, l), Entry(explains, l));
        if (l < top)
        {
            cost = l + 1 < costs.Length ? costs[l + 1] : 0;
            ShowCost(cost);
            ShowCoin(true);
            UpgradeValueTxtInit(values[l], values[l + 1], false, l);
            return;
        }
        shownCost = NoCostShown;
        SetText(costText, Strings.Text("upgrade.max"));
        ShowCoin(false);
        UpgradeValueTxtInit(values[l], 0f, true, l);
        moneyButton.gameObject.SetActive(false);
        ShowTagBacking();
        var rotation = UpgradeManager.Instance?.selectableUpgrades;
        if (rotation != null && rotation.Count > 3) rotation.Remove(this);
    }

    protected void ShowTables(int level, int[] values, int[] costs, string[] names, string[] explains)
    {
        var floats = FloatBuffer(values.Length);
        for (int i = 0; i < values.Length; i++) floats[i] = values[i];
        ShowTables(level, floats, costs, names, explains);
    }

    /// <summary>The money button is usable below the top level when the coins reach the next cost (a threshold, never spent).</summary>
    protected void SetAffordable(int level, int valueCount, int[] costs)
    {
        int top = valueCount - 1;
        int l = Math.Max(0, level);
        bool usable = l < top && l + 1 < costs.Length && Globals.moneyAmount >= costs[l + 1];
        moneyButton.interactable = usable;
    }

    private float[] floatBuffer = Array.Empty<float>();
    private float? costShift;

    private const int NoCostShown = int.MinValue;
    private int shownCost = NoCostShown;
    private bool lineShown, lineAtMax;
    private float lineCurrent, lineNext;
    private string? lineFormat;

    private void ShowCost(int price)
    {
        if (price == shownCost) return;
        shownCost = price;
        SetText(costText, price == 0 ? Strings.Text("upgrade.choose") : CoefficientTransformation.Converter(price));
    }

    // The cost sits beside the coin while it shows, and in the middle of its tag once it alone is left.
    private void ShowCoin(bool shown)
    {
        moneyIMG?.gameObject.SetActive(shown);
        var rect = costText.Exists() ? costText.GetComponent<UIRect>() : null;
        if (rect == null) return;
        costShift ??= rect.anchoredPosition.X;
        float x = shown ? costShift.Value : 0f;
        if (rect.anchoredPosition.X != x) rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
    }

    private void ShowTagBacking()
    {
        if (priceTag == null) return;
        var wanted = moneyButton.gameObject.activeSelf ? Color.Clear : priceTagColor;
        if (priceTag.color != wanted) priceTag.color = wanted;
    }

    private float[] FloatBuffer(int length)
    {
        if (floatBuffer.Length != length) floatBuffer = new float[length];
        return floatBuffer;
    }

    private static string Entry(string[] texts, int index) => index < texts.Length ? texts[index] ?? "" : "";

    private static void SetText(TextLabel? label, string text)
    {
        if (label.Exists() && label!.text != text) label.text = text;
    }
}
