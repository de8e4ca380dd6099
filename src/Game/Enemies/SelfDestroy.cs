using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Removes a short-lived effect after its lifetime, fading its sprite out over a second first; when the
/// battle ends every one of them starts its fade at once.
/// </summary>
public class SelfDestroy : Component
{
    /// <summary>Seconds the sprite takes to fade before the object goes.</summary>
    public const float FadeSeconds = 1f;

    private static int alive;

    public SpriteRenderer? spriteRenderer;
    public float lifeTime = 5f;

    // The chapter's end reaches every living one through a single handler: subscribing each copy would
    // rebuild the event's whole list of handlers every time an effect appears.
    private static readonly List<SelfDestroy> listening = new(64);
    private static readonly Action endAll = EndAll;
    private static int subscribedFor = -1;
    private bool subscribed;
    private float cutLifeTime = float.NaN;

    /// <summary>How many of these are enabled in the running scene.</summary>
    public static int Alive => alive;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        alive++;
        // A copy back from the pool lives its authored lifetime again, not the one the battle's end cut short.
        if (!float.IsNaN(cutLifeTime))
        {
            lifeTime = cutLifeTime;
            cutLifeTime = float.NaN;
        }
        if (subscribedFor != GameEventSystem.handlersDropped)
        {
            // A new scene dropped the handler: whoever listened before belongs to the old one.
            for (int i = 0; i < listening.Count; i++) listening[i].subscribed = false;
            listening.Clear();
            GameEventSystem.RPG_End += endAll;
            subscribedFor = GameEventSystem.handlersDropped;
        }
        if (!subscribed)
        {
            listening.Add(this);
            subscribed = true;
        }
        StartRoutine(LifeTime());
    }

    protected override void OnDisable()
    {
        alive = Math.Max(0, alive - 1);
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
    }

    /// <summary>Ends the lifetime now: the fade starts on the next frame.</summary>
    public void DirectDestroy()
    {
        if (float.IsNaN(cutLifeTime)) cutLifeTime = lifeTime;
        lifeTime = 0f;
        Unsubscribe();
    }

    /// <summary>Forgets the count of a scene that has gone; a new scene starts with none alive.</summary>
    public static void ResetCount() => alive = 0;

    private IEnumerator LifeTime()
    {
        float count = 0f;
        while (count < lifeTime)
        {
            count += Time.deltaTime;
            yield return null;
        }
        if (spriteRenderer.Exists())
        {
            var from = spriteRenderer.color;
            var to = from.WithAlpha(0f);
            float t = 0f;
            while (t < 1f)
            {
                t = MathX.Clamp01(t + Time.deltaTime / FadeSeconds);
                spriteRenderer.color = Color.Lerp(from, to, t);
                if (t >= 1f) break;
                yield return null;
            }
        }
        Destroy(gameObject);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        listening.Remove(this);
        subscribed = false;
    }

    private static void EndAll()
    {
        // Each one leaves the list as it hears the end.
        for (int i = listening.Count - 1; i >= 0; i--)
            if (i < listening.Count) listening[i].DirectDestroy();
    }
}
