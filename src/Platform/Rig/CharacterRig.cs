using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Rig;

/// <summary>
/// A layered 2D character drawn from <see cref="RigPart"/>s and moved procedurally: breathing in idle,
/// a lean in ready, limb swings in walk and run, wing beats, and one-shot attack, hit and die actions
/// layered on top. Animates on game time; its feet stand on the object's position.
/// </summary>
public sealed class CharacterRig : Renderer
{
    public List<RigPart> parts = new();
    public RigState state = RigState.Idle;

    /// <summary>+1 faces right, −1 faces left (the whole rig is mirrored).</summary>
    public float facing = 1f;

    /// <summary>World units per rig unit.</summary>
    public float scale = 1f;

    /// <summary>Multiplied into every part's colour (a grey dead tint, a poisoned green, ...).</summary>
    public Color tint = Color.White;

    /// <summary>Opacity of the whole rig, for fades.</summary>
    public float alpha = 1f;

    /// <summary>Outline of parts that set none.</summary>
    public Color outlineColor = new(0.12f, 0.1f, 0.14f);
    public float outlineWidth = 0.035f;

    /// <summary>Soft ellipse on the ground under the feet, in rig units; alpha 0 draws none.</summary>
    public Vector2 groundShadowSize = new(0.9f, 0.16f);
    public float groundShadowAlpha = 0.22f;

    public float attackDuration = 0.45f;
    public float hitDuration = 0.3f;
    public float dieDuration = 0.8f;

    /// <summary>Share of the attack at which the blow lands (<see cref="attackStruck"/> fires).</summary>
    public float attackStrikeAt = 0.45f;

    /// <summary>How far the attack lunges forward and a hit knocks back, in rig units.</summary>
    public float attackLunge = 0.35f;
    public float hitKnockback = 0.18f;

    public float breathsPerSecond = 0.45f;
    public float breathLift = 0.02f;
    public float walkStepsPerSecond = 1.8f;
    public float runStepsPerSecond = 3.1f;
    public float walkSwing = 24f;
    public float runSwing = 42f;
    public float walkBounce = 0.03f;
    public float runBounce = 0.07f;
    public float readyLean = 6f;
    public float runLean = 10f;

    /// <summary>Mean seconds between blinks.</summary>
    public float blinkInterval = 3.5f;

    /// <summary>
    /// When false, every rig's breathing rests (no rise and fall, no head, ear, tail or hat sway from it);
    /// strides, wing beats and actions still move. For players who ask for less motion.
    /// </summary>
    public static bool idleMotion { get; set; } = true;

    private readonly RigPose pose = new();
    [ResetOnRenew] private RigMotion motion = new() { breathShare = 1f };
    [ResetOnRenew] private float breathClock;
    [ResetOnRenew] private float strideRate;
    [ResetOnRenew] private float flapRate;
    [ResetOnRenew] private float nextBlink = 1f;
    [ResetOnRenew] private float blinkTime = -1f;
    [ResetOnRenew] private float fall;
    [ResetOnRenew] private System.Random? random;

    /// <summary>The action playing now (None once it has ended).</summary>
    [field: ResetOnRenew] public RigAction action { get; private set; }

    /// <summary>Seconds since the current action began.</summary>
    [field: ResetOnRenew] public float actionTime { get; private set; }

    /// <summary>True from <see cref="PlayDie"/> on: the rig falls, then lies still, and takes no other action.</summary>
    [field: ResetOnRenew] public bool isDead { get; private set; }

    /// <summary>0..1 white flash mixed into every part (a hit sets it and lets it fade).</summary>
    [field: ResetOnRenew] public float flashAmount { get; set; }

    /// <summary>0..1 how far the rig has fallen over.</summary>
    public float fallAmount => fall;

    /// <summary>Raised when an action ends by itself.</summary>
    [field: ResetOnRenew] public event Action<RigAction>? actionEnded;

    /// <summary>Raised once per attack, when the blow lands.</summary>
    [field: ResetOnRenew] public event Action? attackStruck;

    /// <summary>Adds a part hung from <paramref name="parent"/> (or from the feet) and returns it for further authoring.</summary>
    public RigPart AddPart(RigRole role, SpriteShape shape, Vector2 offset, Vector2 size, Color color, RigPart? parent = null)
    {
        var part = new RigPart
        {
            role = role, shape = shape, offset = offset, size = size, color = color, parent = parent,
            order = RigPart.DefaultOrder(role), name = role.ToString(),
        };
        parts.Add(part);
        return part;
    }

    /// <summary>
    /// Gives this rig private copies of its parts (parents remapped), so changing a part here leaves
    /// the template and the other copies alone.
    /// </summary>
    public void OwnParts()
    {
        int n = parts.Count;
        var originals = parts.ToArray();
        for (int i = 0; i < n; i++) parts[i] = originals[i]?.Clone()!;
        for (int i = 0; i < n; i++)
        {
            var part = parts[i];
            if (part?.parent == null) continue;
            int p = Array.IndexOf(originals, part.parent);
            part.parent = p >= 0 ? parts[p] : part.parent;
        }
    }

    /// <summary>The first part with this name, or null.</summary>
    public RigPart? FindPart(string partName)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] != null && parts[i].name == partName) return parts[i];
        return null;
    }

    /// <summary>
    /// Where the centre of <paramref name="part"/> is in the world this frame, with its walk, attack and fall
    /// poses applied: what something held by the drawing (a gun in a hand) follows. False for a part not in this rig.
    /// </summary>
    public bool TryGetPartPosition(RigPart? part, out Vector3 world)
    {
        world = transform.position;
        int index = part == null ? -1 : parts.IndexOf(part);
        if (index < 0) return false;
        pose.Solve(parts, motion, RootShift(), RootTurn());
        var centre = pose.centre[index];
        var lossy = transform.lossyScale;
        float side = facing < 0f ? -1f : 1f;
        var local = new Vector3(centre.X * side * scale * lossy.X, centre.Y * scale * lossy.Y, 0f);
        world = transform.position + Vector3.Transform(local, transform.rotation);
        return true;
    }

    private Vector2 RootShift() => new(attackLunge * motion.attack - hitKnockback * motion.hit, fall * pose.RestingLift(parts));

    private float RootTurn() => fall * 90f + motion.hit * 6f;

    /// <summary>Lunges forward and back; ignored while dead.</summary>
    public void PlayAttack() => Begin(RigAction.Attack);

    /// <summary>Knocks back with a white flash; ignored while dead.</summary>
    public void PlayHit() => Begin(RigAction.Hit);

    /// <summary>Falls over and stays down; <see cref="isDead"/> is true at once.</summary>
    public void PlayDie()
    {
        if (isDead) return;
        isDead = true;
        flashAmount = 0f;
        action = RigAction.Die;
        actionTime = 0f;
    }

    /// <summary>Stands the rig up again with no action (a pooled character coming back).</summary>
    public void Revive()
    {
        isDead = false;
        fall = 0f;
        flashAmount = 0f;
        action = RigAction.None;
        actionTime = 0f;
        motion.attack = 0f;
        motion.hit = 0f;
    }

    protected internal override void Awake()
    {
        random ??= EffectRandom.Create();
        motion.breathShare = idleMotion ? 1f : 0f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (isDead) return;
        action = RigAction.None;
        flashAmount = 0f;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        StepState(dt);
        StepBlink(dt);
        StepAction(dt);
    }

    public override void Draw(DrawContext context)
    {
        float opacity = alpha * color.a * tint.a;
        if (opacity <= 0f || parts == null || parts.Count == 0) return;
        float side = facing < 0f ? -1f : 1f;
        var world = transform.lossyScale;
        var frameScale = new Vector2(side * scale * world.X, scale * world.Y);
        if (!ShapeFrame.FromWorld(context, transform.position, transform.rotation, frameScale, out var frame, out _)) return;
        var surface = context.surface;

        var root = RootShift();
        if (groundShadowAlpha > 0f)
        {
            var shadow = new Color(0f, 0f, 0f, groundShadowAlpha * opacity * (1f - fall * 0.3f));
            var at = frame.Child(new Vector2(root.X, 0f), 0f, Vector2.One);
            SpriteShapeDrawer.Fill(surface, SpriteShape.Ellipse, at, groundShadowSize * 0.5f, 0f, null, 0f, 0f, shadow);
        }

        pose.Solve(parts, motion, root, RootTurn());
        var flash = MathX.Clamp01(flashAmount);
        var baseTint = tint * color;
        for (int k = 0; k < pose.count; k++)
        {
            int i = pose.drawOrder[k];
            var part = parts[i];
            if (part == null || !part.visible) continue;
            var fill = part.color * baseTint;
            fill = new Color(
                MathX.LerpUnclamped(fill.r, 1f, flash), MathX.LerpUnclamped(fill.g, 1f, flash), MathX.LerpUnclamped(fill.b, 1f, flash),
                fill.a * alpha);
            var line = (part.outlineColor ?? outlineColor) * baseTint;
            line = line.WithAlpha(line.a * alpha * part.color.a);
            float width = part.outlineWidth >= 0f ? part.outlineWidth : outlineWidth;
            var partFrame = frame.Child(pose.centre[i], pose.turn[i], pose.scale[i]);
            SpriteShapeDrawer.Outlined(surface, part.shape, partFrame, part.size * 0.5f, part.cornerRadius, part.points, 0f, fill, line, width);
        }
    }

    private void Begin(RigAction next)
    {
        if (isDead) return;
        action = next;
        actionTime = 0f;
        if (next == RigAction.Hit) flashAmount = 1f;
        else flashAmount = 0f;
    }

    private void StepState(float dt)
    {
        float swing = 0f, bounce = 0f, lean = 0f, guard = 0f, steps = walkStepsPerSecond, beats = 1.2f, beatSwing = isDead ? 0f : 6f;
        if (!isDead)
        {
            switch (state)
            {
                case RigState.Ready:
                    lean = readyLean; guard = 1f; beats = 1.8f; beatSwing = 10f;
                    break;
                case RigState.Walk:
                    swing = walkSwing; bounce = walkBounce; lean = readyLean * 0.4f; beats = 2.5f; beatSwing = 16f;
                    break;
                case RigState.Run:
                    swing = runSwing; bounce = runBounce; lean = runLean; steps = runStepsPerSecond; beats = 4f; beatSwing = 28f;
                    break;
            }
        }
        // Ease towards the new state's numbers so a change of state never pops.
        float blend = 1f - MathF.Exp(-10f * dt);
        motion.legSwing += (swing - motion.legSwing) * blend;
        motion.stepBounce += (bounce - motion.stepBounce) * blend;
        motion.lean += (lean - motion.lean) * blend;
        motion.guard += (guard - motion.guard) * blend;
        motion.flapSwing += (beatSwing - motion.flapSwing) * blend;
        strideRate += (steps - strideRate) * blend;
        flapRate += (beats - flapRate) * blend;
        motion.breathLift = isDead ? 0f : breathLift;
        motion.breathShare += ((idleMotion ? 1f : 0f) - motion.breathShare) * blend;
        // A dead character lies still: its cycles stop where they are.
        if (isDead) return;
        motion.stride = Wrap(motion.stride + MathF.Tau * strideRate * dt);
        motion.flap = Wrap(motion.flap + MathF.Tau * flapRate * dt);
        breathClock = Wrap(breathClock + MathF.Tau * MathF.Max(0f, breathsPerSecond) * dt);
        if (IdleSteps.due) motion.breath = breathClock;
    }

    private void StepBlink(float dt)
    {
        const float BlinkSeconds = 0.14f;
        if (blinkTime >= 0f)
        {
            blinkTime += dt;
            motion.blink = blinkTime >= BlinkSeconds ? 0f : MathF.Sin(MathF.PI * blinkTime / BlinkSeconds);
            if (blinkTime >= BlinkSeconds) blinkTime = -1f;
            return;
        }
        motion.blink = isDead ? 1f : 0f;
        if (isDead || blinkInterval <= 0f) return;
        nextBlink -= dt;
        if (nextBlink > 0f) return;
        random ??= EffectRandom.Create();
        nextBlink = blinkInterval * EffectRandom.Range(random, 0.5f, 1.5f);
        blinkTime = 0f;
    }

    private void StepAction(float dt)
    {
        // Whatever an interrupted action left behind settles back instead of freezing in place.
        if (action != RigAction.Attack) motion.attack = MathX.MoveTowards(motion.attack, 0f, dt * 5f);
        if (action != RigAction.Hit) motion.hit = MathX.MoveTowards(motion.hit, 0f, dt * 5f);
        if (action == RigAction.None) return;
        float before = actionTime;
        actionTime += dt;
        var current = action;
        float duration = current switch
        {
            RigAction.Attack => attackDuration,
            RigAction.Hit => hitDuration,
            _ => dieDuration,
        };
        float p = duration > 0f ? MathX.Clamp01(actionTime / duration) : 1f;
        switch (current)
        {
            case RigAction.Attack:
                motion.attack = AttackCurve(p, attackStrikeAt);
                if (before < attackStrikeAt * duration && actionTime >= attackStrikeAt * duration) attackStruck?.Invoke();
                break;
            case RigAction.Hit:
                motion.hit = MathF.Sin(MathF.PI * p);
                flashAmount = 1f - p;
                break;
            case RigAction.Die:
                fall = 1f - (1f - p) * (1f - p) * (1f - p);
                break;
        }
        if (p < 1f || action != current) return;
        action = RigAction.None;
        actionTime = 0f;
        if (current == RigAction.Attack) motion.attack = 0f;
        if (current == RigAction.Hit)
        {
            motion.hit = 0f;
            flashAmount = 0f;
        }
        if (current == RigAction.Die) fall = 1f;
        actionEnded?.Invoke(current);
    }

    /// <summary>Pulls back a little, strikes at <paramref name="strikeAt"/>, then settles: −0.2 … 1 … 0.</summary>
    public static float AttackCurve(float p, float strikeAt)
    {
        strikeAt = Math.Clamp(strikeAt, 0.05f, 0.95f);
        float windUp = strikeAt * 0.4f;
        if (p < windUp) return -0.2f * MathF.Sin(MathF.PI * 0.5f * p / windUp);
        if (p < strikeAt)
        {
            float u = (p - windUp) / (strikeAt - windUp);
            return -0.2f + 1.2f * (1f - (1f - u) * (1f - u));
        }
        float v = (p - strikeAt) / (1f - strikeAt);
        return 1f - v * v * (3f - 2f * v);
    }

    private static float Wrap(float radians) => radians >= MathF.Tau * 64f ? radians - MathF.Tau * 64f : radians;
}
