using System.Numerics;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Scenes;

/// <summary>Builds the ball and hole templates of each authored kind and the board templates of each authored board.</summary>
public static class BoardTemplates
{
    public const float BallRadius = 0.35f;
    public const float HoleContactRadius = 0.1f;
    public const float HoleCutRadius = 0.5f;

    public const int SurfaceOrder = 0;
    public const int LineOrder = 1;
    public const int HoleOrder = 2;
    public const int BallOrder = 3;

    private static readonly Color Ink = new(0.12f, 0.1f, 0.14f);

    /// <summary>A ball template of one kind; <paramref name="gun"/> is the weapon it arms, when the battle supplies one.</summary>
    public static BallItem Ball(BallKindRecord kind, int smoothness, GunSystem? gun)
    {
        var colour = kind.Colour;
        var root = GameObject.CreateTemplate(kind.name + " ball");
        var ball = root.AddComponent<BallItem>();
        ball.ball_ID = kind.ball_ID;
        ball.selectionProbability = kind.selectionProbability;
        ball.gun = gun;

        var volume = root.AddComponent<SphereCollider>();
        volume.radius = BallRadius;
        root.AddComponent<Rigidbody>().isKinematic = true;

        // The visible ball sits on its own node so the launch pop scales the picture, never the contact volume.
        var pop = GameObject.CreateTemplate("Pop", root.transform);
        var popScale = pop.AddComponent<OpenElasticManuel>();
        popScale.firstSize = 0.7f;
        popScale.lastSize = 1f;
        popScale.duration = 0.5f;
        var body = pop.AddComponent<SpriteRenderer>();
        body.shape = SpriteShape.Circle;
        body.size = new Vector2(BallRadius * 2f);
        body.color = colour;
        body.outlineColor = Ink;
        body.outlineWidth = 0.05f;
        body.shadowAlpha = 0.35f;
        body.symbol = kind.symbol;
        body.symbolColor = new Color(1f, 1f, 1f, 0.95f);
        body.symbolScale = 0.55f;
        body.sortingOrder = BallOrder;

        // The band spins about the ball's rolling axis, so it sweeps across the ball as it rolls.
        var spinner = GameObject.CreateTemplate("body", pop.transform);
        var band = spinner.AddComponent<SpriteRenderer>();
        band.shape = SpriteShape.Ellipse;
        band.size = new Vector2(BallRadius * 0.7f, BallRadius * 1.9f);
        var bandColour = Color.Lerp(colour, Color.White, 0.45f).WithAlpha(0.55f);
        band.color = bandColour;
        band.sortingOrder = BallOrder;
        ball.ballTR = spinner.transform;

        var shade = root.AddComponent<BallDepthShade>();
        shade.body = body;
        shade.band = band;
        shade.bodyColor = colour;
        shade.bandColor = bandColour;

        var line = root.AddComponent<LineRenderer>();
        line.sortingOrder = LineOrder;
        var drawer = root.AddComponent<SplineDrawer>();
        drawer.lineRenderer = line;
        drawer.splineColor = Color.Lerp(colour, Color.White, 0.2f).WithAlpha(0.85f);
        drawer.lineWidth = 0.14f;
        drawer.smoothness = smoothness;
        ball.splineDrawer = drawer;
        return ball;
    }

    /// <summary>The hole of one kind: a disc cut into the board, ringed in the kind's colour with its symbol at the bottom.</summary>
    public static Hole HoleOf(BallKindRecord kind)
    {
        var colour = kind.Colour;
        var root = GameObject.CreateTemplate(kind.name + " hole");
        var hole = root.AddComponent<Hole>();
        hole.ball_ID = kind.ball_ID;
        root.AddComponent<SphereCollider>().radius = HoleContactRadius;
        root.AddComponent<Rigidbody>().isKinematic = true;

        var paint = GameObject.CreateTemplate("paint", root.transform).AddComponent<PaintSphere>();
        paint.radius = HoleCutRadius;
        hole.paintSphere = paint;

        // Holes stand turned out of the board plane; the look turns back into it.
        var look = GameObject.CreateTemplate("look", root.transform);
        look.transform.localRotation = MathX.AngleAxis(90f, Vector3.UnitX);
        var ring = look.AddComponent<SpriteRenderer>();
        ring.shape = SpriteShape.Ring;
        ring.size = new Vector2(HoleCutRadius * 2f + 0.16f);
        ring.ringThickness = 0.09f;
        ring.color = colour;
        ring.sortingOrder = HoleOrder;
        var mark = GameObject.CreateTemplate("mark", look.transform).AddComponent<SpriteRenderer>();
        mark.shape = SpriteShape.Circle;
        mark.size = new Vector2(HoleCutRadius * 0.9f);
        mark.color = new Color(0.2f, 0.15f, 0.14f);
        mark.symbol = kind.symbol;
        mark.symbolColor = colour.WithAlpha(0.7f);
        mark.symbolScale = 0.8f;
        mark.sortingOrder = HoleOrder;
        return hole;
    }

    /// <summary>A board template: one slot per authored path, its waypoints laid out on the board plane.</summary>
    public static PuzzleArea Board(BoardRecord record, ItemPoolSettings kinds)
    {
        var root = GameObject.CreateTemplate(record.name);
        var area = root.AddComponent<PuzzleArea>();
        area.itemPoolSettings = kinds;
        for (int s = 0; s < record.slots.Count; s++)
        {
            var slotRecord = record.slots[s]!;
            var start = Point(slotRecord.path[0]!);
            var slotObject = GameObject.CreateTemplate("slot " + (s + 1), root.transform);
            slotObject.transform.localPosition = start;
            var slot = slotObject.AddComponent<BallSpline>();
            slot.path_Cross_ID = slotRecord.path_Cross_ID;
            slot.itemPoolSettings = kinds;

            var pathObject = GameObject.CreateTemplate("path", slotObject.transform);
            var path = pathObject.AddComponent<AIPath>();
            pathObject.AddComponent<AINode>();
            for (int i = 1; i < slotRecord.path.Count; i++)
            {
                var node = GameObject.CreateTemplate("node " + i, pathObject.transform);
                node.transform.localPosition = Point(slotRecord.path[i]!) - start;
                node.AddComponent<AINode>();
            }
            slot._AIPath = path;
            area._BallSplineList.Add(slot);
        }
        return area;
    }

    private static Vector3 Point(float[] xy) => new(xy[0], xy[1], 0f);
}
