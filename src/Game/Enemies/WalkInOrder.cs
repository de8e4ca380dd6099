using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// The order a wave's enemies come on in. Each keeps the kind and the spawn point it has in turn, but
/// the ones that stand nearest the hero come first: the spawn points stop at different distances, and
/// an enemy that came later to stand nearer would walk in through the ones already standing.
/// </summary>
public sealed class WalkInOrder
{
    private readonly List<int> kinds = new(16);
    private readonly List<int> anchors = new(16);
    private readonly List<float> stands = new(16);
    private readonly List<int> order = new(16);

    public int count => order.Count;

    /// <summary>The kind of the <paramref name="i"/>-th enemy to come on.</summary>
    public int KindAt(int i) => kinds[order[i]];

    /// <summary>The spawn point of the <paramref name="i"/>-th enemy to come on.</summary>
    public int AnchorAt(int i) => anchors[order[i]];

    /// <summary>Plans the wave of <paramref name="waveKinds"/>, the spawn points taken in turn from the spawner's count on.</summary>
    public void Plan(EnemySpawners spawners, List<int> waveKinds)
    {
        kinds.Clear();
        anchors.Clear();
        stands.Clear();
        order.Clear();
        int points = spawners.spawnPoint_RctTr_List.Count;
        if (points == 0) return;
        for (int i = 0; i < waveKinds.Count; i++)
        {
            int a = (spawners.spawnCount + i) % points;
            kinds.Add(waveKinds[i]);
            anchors.Add(a);
            stands.Add(StandingX(spawners, waveKinds[i], a));
            order.Add(i);
        }
        // A stable insertion sort: the few enemies of a wave, nothing allocated.
        for (int i = 1; i < order.Count; i++)
        {
            int item = order[i], j = i - 1;
            while (j >= 0 && stands[order[j]] > stands[item])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    // Roughly where the walk-in ends, measured away from the hero: the spawn point's follow point and its stop distance.
    private static float StandingX(EnemySpawners spawners, int kind, int anchor)
    {
        var settings = spawners.enemySettings;
        float first = 4f;
        if (settings != null && kind >= 0 && kind < settings.enemyList.Length)
        {
            int t = (int)settings.enemyList[kind].enemyTemplate;
            var template = t >= 0 && t < spawners.enemyTemplates.Length ? spawners.enemyTemplates[t] : null;
            var enemy = template.Exists() ? template!.GetComponent<Enemy>() : null;
            if (enemy != null) first = enemy.stopDistanceFirst;
        }
        float followX = 0f;
        var follow = PlayerController.Instance?.followPosParentList;
        var point = spawners.spawnPoint_RctTr_List[anchor];
        if (follow != null && follow.Count > 0 && PlayerController.Instance is { } hero)
            followX = follow[Math.Clamp(point.pointID, 0, follow.Count - 1)].position.X - hero.transform.position.X;
        return followX + Enemy.ApproachStopDistance(first, anchor);
    }
}
