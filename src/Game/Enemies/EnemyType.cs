namespace MarbleSiege.Game.Enemies;

/// <summary>The kind of an enemy template: nine species in three ranks, value = 3 × species + rank.</summary>
public enum EnemyType
{
    BirdStandard = 0,
    BirdElite = 1,
    BirdBoss = 2,
    ChickenStandard = 3,
    ChickenElite = 4,
    ChickenBoss = 5,
    Duck_Standard = 6,
    Duck_Elite = 7,
    Duck_Boss = 8,
    BigDuck_Standard = 9,
    BigDuck_Elite = 10,
    BigDuck_Boss = 11,
    Ghost_Standard = 12,
    Ghost_Elite = 13,
    Ghost_Boss = 14,
    Pig_Standard = 15,
    Pig_Elite = 16,
    Pig_Boss = 17,
    Ram_Standard = 18,
    Ram_Elite = 19,
    Ram_Boss = 20,
    Rat_Standard = 21,
    Rat_Elite = 22,
    Rat_Boss = 23,
    BigRat_Standard = 24,
    BigRat_Elite = 25,
    BigRat_Boss = 26,
}
