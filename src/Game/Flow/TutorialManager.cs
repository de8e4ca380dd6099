
/*
 * Turns tutorial hint objects on and off for the skill tree, slot swiping, merging, the hand item
 * and the battle button. Only the skill hints are tied to a saved flag: Start reads it together
 * with the star count, and SkillTutorialEnd writes it so that later loads leave them off. The
 * other hints keep no record here, so whoever calls their start and end methods decides when they
 * are due.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Flow;

/// <summary>Shows and hides the one-time tutorial hints; the skill hints return at every load until the skill tutorial ends.</summary>
public class TutorialManager : Component
{
    private static TutorialManager? _instance;

    public GameObject swipeSlot_GO = null!;
    public GameObject startBattle_GO = null!;
    public ScaleAnimation scaleAnimationBattleButton = null!;
    public GameObject mergeItem_GO = null!;
    public GameObject handItemTutorial_GO = null!;
    public GameObject skillTreeButton_Tap = null!;
    public GameObject skill_Buy_Button_Tap = null!;
    public GameObject return_Battle_Button_Tap = null!;
    public GameObject levelStart_Button_Tap = null!;

    public static TutorialManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // Cleared only by its current owner, so a manager destroyed late cannot wipe the reference
        // a newer one has set.
        if (_instance == this) _instance = null;
    }

    // Ten stars buy the first skill: point the player at the tree and the buy button.
    protected override void Start()
    {
        if (Globals.starAmount > 9 && Prefs.GetInt(SaveKeys.SkillTutorial) == 0) SkillTutorialStart();
    }

    public void SkillTutorialStart()
    {
        skillTreeButton_Tap.SetActive(true);
        skill_Buy_Button_Tap.SetActive(true);
    }

    public void SkillTutorialEnd()
    {
        // A non-zero flag means the tutorial already ended, so repeated calls do not bring the two
        // follow-up hints back.
        if (Prefs.GetInt(SaveKeys.SkillTutorial) != 0) return;
        Prefs.SetInt(SaveKeys.SkillTutorial, 1);
        return_Battle_Button_Tap.SetActive(true);
        levelStart_Button_Tap.SetActive(true);
    }

    public void SwipeItemTutorialStart() => swipeSlot_GO.SetActive(true);

    public void SwipeItemTutorialFinish() => swipeSlot_GO.SetActive(false);

    public void StartBattleTutorialStart()
    {
        // The factor is set before the component is enabled, so the animation starts with 1.08 and
        // not the 1 left by StartBattleTutorialEnd.
        scaleAnimationBattleButton.scaleFactor = 1.08f;
        scaleAnimationBattleButton.enabled = true;
        startBattle_GO.SetActive(true);
    }

    public void StartBattleTutorialEnd()
    {
        scaleAnimationBattleButton.scaleFactor = 1f;
        scaleAnimationBattleButton.enabled = false;
        startBattle_GO.SetActive(false);
    }

    public void MergeTutorialStart() => mergeItem_GO.SetActive(true);

    public void MergeTutorialEnd() => mergeItem_GO.SetActive(false);

    public void HandItemTutorialStart() => handItemTutorial_GO.SetActive(true);

    public void HandItemTutorialEnd() => handItemTutorial_GO.SetActive(false);
}
