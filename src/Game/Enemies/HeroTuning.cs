using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's authored values: tuning factors, health, regeneration and the enemies' follow points.</summary>
public sealed class HeroTuning : IContentRecord
{
    public PlayersSettings _playerSettings = new();
    public float maxHealth = 100f;
    public float regenerationValue;
    public float regenPeriod = 1f;
    public float regenReactiveTime = 3f;

    /// <summary>Follow points beside the hero, in world units from its feet; element k serves anchors with pointID k.</summary>
    public List<WorldPoint> followPoints = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Record(_playerSettings, ContentCheck.Field(path, nameof(_playerSettings)));
        check.Require(float.IsFinite(maxHealth) && maxHealth > 0f, ContentCheck.Field(path, nameof(maxHealth)), "the hero's health must be above 0");
        check.Require(float.IsFinite(regenerationValue) && regenerationValue >= 0f, ContentCheck.Field(path, nameof(regenerationValue)), "regeneration must be 0 (off) or more");
        check.Require(float.IsFinite(regenPeriod) && regenPeriod > 0f, ContentCheck.Field(path, nameof(regenPeriod)), "the regeneration period must be above 0");
        check.Require(float.IsFinite(regenReactiveTime) && regenReactiveTime >= 0f, ContentCheck.Field(path, nameof(regenReactiveTime)), "the wait before regeneration must be 0 or more");
        check.Each(followPoints, ContentCheck.Field(path, nameof(followPoints)));
        check.Require(followPoints.Count > 0, ContentCheck.Field(path, nameof(followPoints)), "the hero needs at least one follow point");
    }
}
