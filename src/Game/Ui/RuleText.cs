using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>A text that says what the rules in force say: its usual wording, or another under the challenge rules.</summary>
public class RuleText : Component
{
    public TextLabel label = null!;
    public string usual = "";
    public string challenge = "";

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        string wanted = ChallengeRules.on ? challenge : usual;
        if (label.Exists() && !ReferenceEquals(label.text, wanted)) label.text = wanted;
    }
}
