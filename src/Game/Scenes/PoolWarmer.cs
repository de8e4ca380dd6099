using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Fills the scene's pool with the copies a busy battle needs while the loading overlay is up, a couple
/// of copies a frame (an enemy's copy takes a few milliseconds), so the first shot, coin, text or enemy
/// of the battle reuses a copy instead of making one.
/// </summary>
public class PoolWarmer : Component
{
    private readonly List<GameObject> templates = new();
    private readonly List<int> counts = new();
    private readonly List<bool> renewed = new();
    private int next;
    private int madeOfNext;

    /// <summary>Copies made in one frame at most.</summary>
    public const int CopiesPerFrame = 2;

    /// <summary>Asks for <paramref name="count"/> idle copies of <paramref name="template"/> (nothing for a missing one).</summary>
    public void Add(GameObject? template, int count)
    {
        if (template == null || count <= 0) return;
        templates.Add(template);
        counts.Add(count);
        renewed.Add(false);
    }

    /// <summary>Asks for <paramref name="count"/> retired copies of a template spawned as new (enemies, boards, balls).</summary>
    public void AddRenewed(GameObject? template, int count)
    {
        if (template == null || count <= 0) return;
        templates.Add(template);
        counts.Add(count);
        renewed.Add(true);
    }

    public bool done => next >= templates.Count;

    /// <summary>Waits for <see cref="Begin"/> instead of starting with the scene.</summary>
    public bool untilAsked;

    private bool warming, begun;

    protected override void Start()
    {
        if (!untilAsked) Begin();
    }

    /// <summary>Starts making the copies (once).</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        warming = true;
        Engine.Current.WarmUpStarted();
    }

    protected override void OnDestroy() => Finished();

    protected override void Update()
    {
        if (!begun) return;
        if (done)
        {
            Finished();
            enabled = false;
            return;
        }
        // A template's first copy compiles how each of its kinds of part is copied and renewed: one kind a frame first.
        if (renewed[next] && madeOfNext == 0 && Pool.Current.PrepareNext(templates[next])) return;
        int upTo = Math.Min(counts[next], madeOfNext + CopiesPerFrame);
        if (renewed[next]) Pool.Current.PrewarmNew(templates[next], upTo);
        else Pool.Current.Prewarm(templates[next], upTo);
        madeOfNext = upTo;
        if (madeOfNext < counts[next]) return;
        next++;
        madeOfNext = 0;
    }

    // The run's steady state is counted from here (the run report's bytes a frame).
    private void Finished()
    {
        if (!warming) return;
        warming = false;
        Engine.Current.WarmUpDone();
    }
}
