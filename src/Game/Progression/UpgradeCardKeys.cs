using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// The card actions (keys 1 to 3) take the offered cards, left to right, as a click on their buttons would. A hint says
/// so while a card can be chosen; it gives way to the continue button when none can.
/// </summary>
public class UpgradeCardKeys : Component
{
    public UpgradeManager manager = null!;
    public GameObject? hint;

    private readonly List<UpgradeButton> shown = new();

    protected override void Update()
    {
        ShowHint();
        if (!manager.isOpen) return;
        int n = PlayerInput.GetActionDown(InputAction.Card1) ? 1 : PlayerInput.GetActionDown(InputAction.Card2) ? 2 : PlayerInput.GetActionDown(InputAction.Card3) ? 3 : 0;
        if (n == 0) return;
        Shown(shown);
        if (n <= shown.Count) shown[n - 1].moneyButton.Click();
    }

    private void ShowHint()
    {
        if (hint == null) return;
        bool show = manager.isOpen && !(manager.continueButton is { } go && go.gameObject.activeSelf);
        if (hint.activeSelf != show) hint.SetActive(show);
    }

    private static float X(UpgradeButton card) => UIRect.RectOf(card.gameObject, out _).center.X;

    /// <summary>The cards on show, left to right.</summary>
    public void Shown(List<UpgradeButton> into)
    {
        into.Clear();
        var cards = manager.upgradeButtons;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].Exists() && cards[i].gameObject.activeInHierarchy) into.Add(cards[i]);
        // Insertion sort by position: at most a few cards, and no delegate per frame.
        for (int i = 1; i < into.Count; i++)
        {
            var card = into[i];
            float x = X(card);
            int j = i - 1;
            while (j >= 0 && X(into[j]) > x)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = card;
        }
    }
}
