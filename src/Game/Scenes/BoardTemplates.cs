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
    // A rolling ball meets a hole once its centre crosses the hole's drawn rim: the rim's outer edge
    // stands at the contact distance, and the cut, its mark and its notches lie inside it.
    public const float HoleRimRadius = BallTrack.HoleContact;
    public const float HoleRimWidth = 0.1f;
    // Tucked a little under the ring, so no board shows between the two.
    public const float HoleCutRadius = HoleRimRadius - HoleRimWidth + 0.02f;
    private const float NotchSize = 0.1f;

    public const int SurfaceOrder = 0;
    public const int LineOrder = 1;
    public const int PatternOrder = 2;
    public const int HoleOrder = 3;
    public const int BallOrder = 4;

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
        var bandColour = KindColouring.BandOf(colour);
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
        drawer.splineColor = KindColouring.LineOf(colour);
        drawer.lineWidth = PathPattern.LineWidth;
        drawer.smoothness = smoothness;
        ball.splineDrawer = drawer;

        var pattern = GameObject.CreateTemplate("pattern", root.transform).AddComponent<LineRenderer>();
        pattern.sortingOrder = PatternOrder;
        pattern.startColor = pattern.endColor = PatternInk;
        PathPattern.Of(kind.ball_ID).Apply(pattern);
        drawer.patternRenderer = pattern;

        var colouring = Colouring(root, kind);
        colouring.shade = shade;
        colouring.path = drawer;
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
        ring.size = new Vector2(HoleRimRadius * 2f);
        ring.ringThickness = HoleRimWidth;
        ring.color = colour;
        ring.sortingOrder = HoleOrder;
        var mark = GameObject.CreateTemplate("mark", look.transform).AddComponent<SpriteRenderer>();
        mark.shape = SpriteShape.Circle;
        mark.size = new Vector2(HoleCutRadius * 1.05f);
        mark.color = new Color(0.2f, 0.15f, 0.14f);
        mark.symbol = kind.symbol;
        mark.symbolColor = KindColouring.SymbolOf(colour);
        mark.symbolScale = 0.8f;
        mark.sortingOrder = HoleOrder;
        Notches(look.transform, PathPattern.NotchesOf(kind.ball_ID), HoleRimRadius - HoleRimWidth * 0.5f);

        var colouring = Colouring(root, kind);
        colouring.ring = ring;
        colouring.mark = mark;
        return hole;
    }

    // Dark ink over a path line: reads on the light colours and, a little less, on the dark ones.
    private static readonly Color PatternInk = new(0.1f, 0.08f, 0.14f, 0.6f);

    private static KindColouring Colouring(GameObject root, BallKindRecord kind)
    {
        var colouring = root.AddComponent<KindColouring>();
        colouring.colours = kind.Colours;
        return colouring;
    }

    // Dark notches cut into the rim, evenly round it from the top: one to six, so the kind is told by count too.
    private static void Notches(Transform look, int count, float radius)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI * 2f * i / count;
            var notch = GameObject.CreateTemplate("notch " + (i + 1), look).AddComponent<SpriteRenderer>();
            notch.shape = SpriteShape.Circle;
            notch.size = new Vector2(NotchSize);
            notch.color = Ink;
            notch.sortingOrder = HoleOrder;
            notch.transform.localPosition = new Vector3(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius, 0f);
        }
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
