
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Keeps the board under the hero as the hero walks on between chapters, so the view that follows the
/// hero frames the battle and the next board together. The board is taken away during the walk, so
/// nothing on it moves while balls roll.
/// </summary>
public class BoardFollowsHero : Component
{
    private float offsetX;
    private bool placed;

    protected override void LateUpdate()
    {
        var hero = PlayerController.Instance;
        if (!hero.Exists()) return;
        if (!placed)
        {
            offsetX = transform.position.X - hero.transform.position.X;
            placed = true;
        }
        var p = transform.position;
        p.X = hero.transform.position.X + offsetX;
        transform.position = p;
    }
}
