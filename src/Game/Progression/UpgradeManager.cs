using System.Collections;
using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// The between-chapter upgrade offer: draws three of the twelve cards, lets the player take one or pay to
/// roll others, applies the taken upgrade for the rest of the level and starts the next chapter.
/// </summary>
public class UpgradeManager : Singleton<UpgradeManager>
{
    public GameObject upgradePanelGO = null!;
    public UpgradeSettings upgradeSettings = new();
    public List<UpgradeButton> upgradeButtons = new();
    public Button reRollUpgradeButton = null!;
    public TextLabel reRollUpgradeCost = null!;
    public int reRollFactor = 7;
    public int reRollUpgradeFactor = 10;
    public List<UpgradeButton> randomUpgrades = new();
    public List<UpgradeButton> selectableUpgrades = new();
    /// <summary>How many cards an offer shows.</summary>
    public const int CardsOffered = 3;

    public int randomCount = CardsOffered;

    /// <summary>
    /// The way on when nothing on offer can be taken and no roll is affordable; without it the offer
    /// would never end. Shown only in that case.
    /// </summary>
    public Button? continueButton;

    /// <summary>Told when the offer has closed and the board is about to come back, so the next chapter starts.</summary>
    public event Action? offerClosed;

    private readonly List<float> randomKeys = new();
    private readonly List<int> randomOrder = new();
    private bool closing;
    private int shownRollPrice = -1;

    protected override void Start()
    {
        // Sized for every card now, so the first offer of a level grows none of them as it opens.
        int cards = upgradeButtons.Count;
        randomKeys.EnsureCapacity(cards);
        randomOrder.EnsureCapacity(cards);
        randomUpgrades.EnsureCapacity(cards);
        selectableUpgrades.EnsureCapacity(cards);
        ApplyLevelValues();
        InitButtonValues();
        IsEnoughMoneyCheck();
    }

    // The money gun reads it: under the challenge rules waiting at the offer earns nothing.
    protected override void Update() => ChallengeRules.offerOpen = isOpen;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ChallengeRules.offerOpen = false;
    }

    /// <summary>Whether the offer is on screen.</summary>
    public bool isOpen => upgradePanelGO.Exists() && upgradePanelGO.activeSelf;

    /// <summary>The price of the next offer roll.</summary>
    public int RollPrice() => reRollUpgradeFactor * (Globals.rerollUpgradeCounter + 1);

    /// <summary>Writes every kind's value for its current level into the game-wide state.</summary>
    public void ApplyLevelValues()
    {
        var s = upgradeSettings;
        Globals.attackSpeedUpgradeValue = At(s.attackSpeed, Globals.attackSpeedLevel);
        Globals.dodgeUpgradeValue = At(s.dodge, Globals.dodgeLevel);
        Globals.damageUpgradeValue = At(s.damage, Globals.damageLevel);
        Globals.criticalDamageUpgradeValue = At(s.criticalDamage, Globals.criticalDamageLevel);
        Globals.criticalChanceUpgradeValue = At(s.criticalChance, Globals.criticalChanceLevel);
        Globals.maxHealthUpgradeValue = At(s.maxHealth, Globals.maxHealthLevel);
        Globals.defenseUpgradeValue = At(s.defense, Globals.defenseLevel);
        Globals.luckUpgradeValue = At(s.luck, Globals.luckLevel);
        Globals.moveCountUpgradeValue = At(s._moveCount, Globals.moveCountLevel);
        Globals.lighteningCountUpgradeValue = At(s._lighteningCount, Globals.lighteningCountLevel);
        Globals.fireDamageCountUpgradeValue = At(s._fireDamageCount, Globals.fireDamageCountLevel);
        Globals.poisenDamageCountUpgradeValue = At(s._poisenDamageCount, Globals.poisenDamageCountLevel);
    }

    public void InitButtonValues()
    {
        for (int i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].UpgradeValueInit(upgradeSettings);
    }

    public virtual void IsEnoughMoneyCheck()
    {
        for (int i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].IsEnoughMoney(upgradeSettings);
        int price = RollPrice();
        // A closing offer takes no roll, so its button must not look as if it would.
        if (reRollUpgradeButton.Exists()) reRollUpgradeButton.interactable = price < Globals.moneyAmount && randomCount > 0 && !closing;
        ShowRollPrice(price);
        RefreshContinue();
    }

    public virtual void OpenUpgradeButtons()
    {
        closing = false;
        selectableUpgrades.Clear();
        for (int i = 0; i < upgradeButtons.Count; i++)
        {
            selectableUpgrades.Add(upgradeButtons[i]);
            upgradeButtons[i].gameObject.SetActive(false);
        }
        upgradePanelGO.SetActive(true);
        GetRandomElements(upgradeButtons, randomCount, randomUpgrades);
        for (int i = 0; i < randomUpgrades.Count; i++) ShowOffer(randomUpgrades[i], i);
        IsEnoughMoneyCheck();
    }

    public void RandomUpgradeSelect()
    {
        randomCount = CardsOffered;
        OpenUpgradeButtons();
    }

    public void ReRollUpgradeClick()
    {
        int price = RollPrice();
        if (price >= Globals.moneyAmount || closing || !isOpen) return;
        SpendMoney(price);
        SoundCue.Play(SoundCue.Roll);
        Globals.rerollUpgradeCounter += 1;
        OpenUpgradeButtonsReRoll();
        StartRoutine(IsEnoughMoneyCheckUpgradeReRoll_Delay());
    }

    public void OpenUpgradeButtonsReRoll()
    {
        for (int i = 0; i < randomUpgrades.Count; i++)
        {
            MoveToEnd(selectableUpgrades, randomUpgrades[i]);
            randomUpgrades[i].gameObject.SetActive(false);
        }
        randomUpgrades.Clear();
        for (int i = 0; i < selectableUpgrades.Count && i < randomCount; i++) randomUpgrades.Add(selectableUpgrades[i]);
        for (int i = 0; i < randomUpgrades.Count; i++) ShowOffer(randomUpgrades[i], i);
    }

    /// <summary>The plain roll charge: takes money and changes no offer.</summary>
    public void ReRollButtonClick()
    {
        int price = reRollFactor * (Globals.rerollCounter + 1);
        if (Globals.moneyAmount < price) return;
        SpendMoney(price);
        Globals.rerollCounter += 1;
        Invoke(nameof(IsEnoughMoneyCheck), 0.6f);
    }

    public void ReRollMoneyEnoughCheck()
    {
    }

    public void AttackSpeedUpgrade(UpgradeButton upgBt) => Apply(ref Globals.attackSpeedLevel, ref Globals.attackSpeedUpgradeValue, upgradeSettings.attackSpeed, upgBt);
    public void DodgeUpgrade(UpgradeButton upgBt) => Apply(ref Globals.dodgeLevel, ref Globals.dodgeUpgradeValue, upgradeSettings.dodge, upgBt);
    public void DamageUpgrade(UpgradeButton upgBt) => Apply(ref Globals.damageLevel, ref Globals.damageUpgradeValue, upgradeSettings.damage, upgBt);
    public void CriticalDamageUpgrade(UpgradeButton upgBt) => Apply(ref Globals.criticalDamageLevel, ref Globals.criticalDamageUpgradeValue, upgradeSettings.criticalDamage, upgBt);
    public void CriticalChanceUpgrade(UpgradeButton upgBt) => Apply(ref Globals.criticalChanceLevel, ref Globals.criticalChanceUpgradeValue, upgradeSettings.criticalChance, upgBt);
    public void MaxHealthUpgrade(UpgradeButton upgBt) => Apply(ref Globals.maxHealthLevel, ref Globals.maxHealthUpgradeValue, upgradeSettings.maxHealth, upgBt);
    public void DefenseUpgrade(UpgradeButton upgBt) => Apply(ref Globals.defenseLevel, ref Globals.defenseUpgradeValue, upgradeSettings.defense, upgBt);
    public void LuckUpgrade(UpgradeButton upgBt) => Apply(ref Globals.luckLevel, ref Globals.luckUpgradeValue, upgradeSettings.luck, upgBt);
    public void MoveCountUpgrade(UpgradeButton upgBt) => Apply(ref Globals.moveCountLevel, ref Globals.moveCountUpgradeValue, upgradeSettings._moveCount, upgBt);
    public void LigtheningCountUpgrade(UpgradeButton upgBt) => Apply(ref Globals.lighteningCountLevel, ref Globals.lighteningCountUpgradeValue, upgradeSettings._lighteningCount, upgBt);
    public void FireDamageCountUpgrade(UpgradeButton upgBt) => Apply(ref Globals.fireDamageCountLevel, ref Globals.fireDamageCountUpgradeValue, upgradeSettings._fireDamageCount, upgBt);
    public void PoisenDamageCountUpgrade(UpgradeButton upgBt) => Apply(ref Globals.poisenDamageCountLevel, ref Globals.poisenDamageCountUpgradeValue, upgradeSettings._poisenDamageCount, upgBt);

    /// <summary>Closes the offer with <paramref name="upgBt"/> kept on show, or with none when it is null.</summary>
    public void ContinueButtonClick(UpgradeButton? upgBt)
    {
        if (closing) return;
        StartRoutine(ContinueDelay(upgBt));
    }

    /// <summary>Goes on to the next chapter without a card: the continue control's click.</summary>
    public void ContinueWithoutUpgrade() => ContinueButtonClick(null);

    public IEnumerator ContinueDelay(UpgradeButton? upgBt)
    {
        closing = true;
        continueButton?.gameObject.SetActive(false);
        if (reRollUpgradeButton.Exists()) reRollUpgradeButton.interactable = false;
        if (upgBt != null)
        {
            randomUpgrades.Remove(upgBt);
            selectableUpgrades.Remove(upgBt);
        }
        for (int i = 0; i < randomUpgrades.Count; i++)
        {
            randomUpgrades[i].moneyButton.gameObject.SetActive(false);
            randomUpgrades[i].gameObject.SetActive(false);
        }
        randomUpgrades.Clear();
        selectableUpgrades.Clear();
        yield return Waits.Seconds(1f);
        yield return Waits.Seconds(1f);
        for (int i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i].gameObject.SetActive(false);
        GameEventSystem.PuzzleStartEvent();
        upgradePanelGO?.SetActive(false);
        offerClosed?.Invoke();
        closing = false;
    }

    /// <summary>Fills <paramref name="picked"/> with <paramref name="count"/> elements in random order (all of them, if fewer).</summary>
    public void GetRandomElements<T>(List<T> list, int count, List<T> picked)
    {
        randomKeys.Clear();
        randomOrder.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            randomKeys.Add(Rng.value);
            randomOrder.Add(i);
        }
        // Insertion sort keeps equal keys in list order.
        for (int i = 1; i < randomOrder.Count; i++)
        {
            int item = randomOrder[i];
            int j = i - 1;
            while (j >= 0 && randomKeys[randomOrder[j]] > randomKeys[item])
            {
                randomOrder[j + 1] = randomOrder[j];
                j--;
            }
            randomOrder[j + 1] = item;
        }
        picked.Clear();
        for (int i = 0; i < randomOrder.Count && i < count; i++) picked.Add(list[randomOrder[i]]);
    }

    public static void MoveToEnd<T>(List<T> list, T element)
    {
        if (list.Remove(element)) list.Add(element);
    }

    private void Apply(ref int level, ref float value, float[] values, UpgradeButton upgBt)
    {
        if (!BeginApply(upgBt) || level >= values.Length - 1) return;
        level += 1;
        value = values[level];
        FinishApply(upgBt);
    }

    private void Apply(ref int level, ref int value, int[] values, UpgradeButton upgBt)
    {
        if (!BeginApply(upgBt) || level >= values.Length - 1) return;
        level += 1;
        value = values[level];
        FinishApply(upgBt);
    }

    // One card per opening: once the panel is closing, a tap on another path changes nothing.
    private bool BeginApply(UpgradeButton upgBt) => upgBt != null && !closing;

    private void FinishApply(UpgradeButton upgBt)
    {
        InitButtonValues();
        IsEnoughMoneyCheck();
        StartRoutine(ContinueDelay(upgBt));
    }

    private void SpendMoney(int price)
    {
        // With the screens the change of coins brings the check; a showcase has none to bring it.
        if (!UIManager.SpendCoins(price)) IsEnoughMoneyCheck();
    }

    private IEnumerator IsEnoughMoneyCheckUpgradeReRoll_Delay()
    {
        ShowRollPrice(RollPrice());
        if (reRollUpgradeButton.Exists()) reRollUpgradeButton.interactable = false;
        RefreshContinue();
        yield return Waits.Seconds(0.6f);
        IsEnoughMoneyCheck();
    }

    private void ShowOffer(UpgradeButton card, int slot)
    {
        var rect = card.GetComponent<UIRect>();
        // Canvas y grows downwards, so the raised middle card sits at 0 and the outer ones 140 lower.
        if (rect != null) rect.anchoredPosition = new Vector2(-380f + 380f * slot, slot == 1 ? 0f : 140f);
        // The keyboard takes the cards left to right, ahead of the roll, whatever their heights.
        if (card.moneyButton.Exists()) card.moneyButton.focusOrder = slot - CardsOffered;
        card.gameObject.SetActive(true);
        card.UpgradeValueInit(upgradeSettings);
        card.IsEnoughMoney(upgradeSettings);
    }

    /// <summary>Fills <paramref name="names"/> with the class names of the cards on show, in offer order.</summary>
    public void OfferedCardNames(List<string> names)
    {
        names.Clear();
        if (!isOpen) return;
        // While the panel closes only the chosen card is left on show.
        var shown = randomUpgrades.Count > 0 ? randomUpgrades : upgradeButtons;
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Exists() && shown[i].gameObject.activeSelf) names.Add(shown[i].GetType().Name);
    }

    private void ShowRollPrice(int price)
    {
        if (price == shownRollPrice || !reRollUpgradeCost.Exists()) return;
        shownRollPrice = price;
        reRollUpgradeCost.text = Strings.Format("upgrade.roll", Strings.Number(price));
    }

    // The continue control shows only while the offer is open, nothing on show can be taken and no roll can be paid.
    private void RefreshContinue()
    {
        if (continueButton == null) return;
        bool stuck = isOpen && !closing && !AnyOfferTakeable() && RollPrice() >= Globals.moneyAmount;
        if (continueButton.gameObject.activeSelf != stuck) continueButton.gameObject.SetActive(stuck);
    }

    private bool AnyOfferTakeable()
    {
        for (int i = 0; i < randomUpgrades.Count; i++)
        {
            var card = randomUpgrades[i];
            if (card.buyClickActive && card.moneyButton.gameObject.activeSelf && card.moneyButton.interactable) return true;
        }
        return false;
    }

    private static float At(float[] values, int level) => values.Length == 0 ? 0f : values[Math.Clamp(level, 0, values.Length - 1)];

    private static int At(int[] values, int level) => values.Length == 0 ? 0 : values[Math.Clamp(level, 0, values.Length - 1)];
}
