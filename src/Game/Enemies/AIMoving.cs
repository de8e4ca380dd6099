/*
 * Steers an object by up to three goals, each kept as a handler in its own event: a point, a
 * followed node and a ground-plane node. A start method replaces the handler in its slot, Update
 * runs whatever the slots hold, and the handler empties its slot once the goal is reached. The
 * slots are independent, so goals in different slots all move the object in the same frame. Point
 * and node goals report arrival through one shared callback, set with BehaviourInit.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Enemies;

/// <summary>Moves its object each frame towards one goal: a fixed point, a followed node, or a node in the ground plane.</summary>
public class AIMoving : Component
{
    public delegate void MyAction2(Vector3 pos);

    public delegate void MyAction(Transform posTR);

    [field: ResetOnRenew] public event MyAction2? followingPos;
    [field: ResetOnRenew] public event MyAction? followingTr;
    [field: ResetOnRenew] public event MyAction? followingCasePos;
    [field: ResetOnRenew] public event Action? targetArrivedBehaviour;

    public Animator? animator;
    public float walkSpeed = 4f;
    public float arrivedDistance_Offset = 1f;

    protected override void OnEnable()
    {
        StateWalk();
    }

    protected override void Update()
    {
        followingTr?.Invoke(transform);
        // The argument is a dummy: the handler set by GoTargetStartPos ignores it and uses the
        // point it captured.
        followingPos?.Invoke(Vector3.One);
        followingCasePos?.Invoke(transform);
    }

    public void GoTargetStartPos(Vector3 targetPos)
    {
        // Clearing first keeps one goal per slot; a second handler would move the object twice a
        // frame.
        followingPos = null;
        followingPos += _ => GoToTargetPos(targetPos);
    }

    /// <summary>One frame of moving to a fixed point.</summary>
    public void GoToTargetPos(Vector3 targetPos)
    {
        if (Vector3.Distance(transform.position, targetPos) > arrivedDistance_Offset)
        {
            SetWalking(true);
            Step(targetPos);
            return;
        }
        SetWalking(false);
        // The slot is emptied before the callback runs, so a callback that starts the next point
        // keeps its new goal.
        followingPos = null;
        targetArrivedBehaviour?.Invoke();
    }

    public void GoTargetStart(Transform targetPosTR)
    {
        followingTr = null;
        followingTr += _ => GoToTarget(targetPosTR);
    }

    /// <summary>One frame of following a node.</summary>
    public void GoToTarget(Transform targetPosTR)
    {
        // A node that has gone ends the follow without reporting arrival.
        if (!targetPosTR.Exists())
        {
            followingTr = null;
            return;
        }
        var goal = targetPosTR.position;
        // A node is approached closer than a point: with the default offset of 1, to 0.75 instead
        // of 1.
        if (Vector3.Distance(transform.position, goal) > arrivedDistance_Offset * 0.75f)
        {
            SetWalking(true);
            Step(goal);
            return;
        }
        SetWalking(false);
        followingTr = null;
        targetArrivedBehaviour?.Invoke();
    }

    public void DirektGoTarget(Transform targetPosTR)
    {
        followingCasePos = null;
        followingCasePos += _ => DirektGoToTarget(targetPosTR);
    }

    /// <summary>One frame of the ground-plane approach, which slows as it nears.</summary>
    public void DirektGoToTarget(Transform targetPosTR)
    {
        if (!targetPosTR.Exists())
        {
            followingCasePos = null;
            return;
        }
        var here = transform.position;
        var node = targetPosTR.position;
        float dx = node.X - here.X, dz = node.Z - here.Z;
        if (MathF.Sqrt(dx * dx + dz * dz) > 0.35f)
        {
            SetWalking(true);
            // The step is a share of the remaining gap, hence the slowing: at a share of 0.1, a
            // gap of 10 shrinks to 9, then 8.1. The clamp stops a long frame from overshooting.
            float f = MathX.Clamp01(Globals.defaultMoveSpeedFactor * Time.deltaTime * walkSpeed);
            transform.position = Vector3.Lerp(here, new Vector3(node.X, here.Y, node.Z), f);
            return;
        }
        SetWalking(false);
        // This approach ends silently, without calling targetArrivedBehaviour.
        followingCasePos = null;
    }

    public void BehaviourInit(Action fnct)
    {
        // The callback replaces any earlier one and stays set after an arrival, so it also fires
        // for later goals.
        targetArrivedBehaviour = null;
        targetArrivedBehaviour += fnct;
    }

    /// <summary>Drops every goal; the object stops where it is.</summary>
    public void StopAllActions()
    {
        followingTr = null;
        followingPos = null;
        followingCasePos = null;
    }

    public void StateWalk()
    {
        // Runs on enabling, so call it again after changing walkSpeed to keep the animation in
        // step; a speed of 4 gives 6.
        animator?.SetFloat("walkspeed", walkSpeed * 1.5f);
    }

    private void Step(Vector3 goal)
    {
        float d = Globals.defaultMoveSpeedFactor * Time.deltaTime * walkSpeed * 0.1f;
        if (!(d > 0f)) return;
        transform.position = MathX.MoveTowards(transform.position, goal, d);
    }

    private void SetWalking(bool walking)
    {
        animator?.SetBool("walk", walking);
    }
}
