/*
 * Creates the move counter's interface objects once and stores references to them in the
 * AttackSequenceManager passed in, so that other code can change their text and visibility later.
 * The counter panel, bonus pop-up and out-of-moves cue hang directly under the parent, while the
 * two turn labels share a container that carries the TurnBanner. Positions derive from one
 * top-centre point, so the group moves together. Every widget is left hidden at the end; only the
 * turn container stays active.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>Builds the move counter (the "Moves" label and the number), the two turn banners, the bonus pop-up and the out-of-moves cue.</summary>
public static class MovesPanelBuilder
{
    private static readonly Color PanelColor = new(0.16f, 0.13f, 0.2f, 0.92f);
    private static readonly Color Ink = new(0.1f, 0.08f, 0.12f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Bonus = Color.Hex("#F76B15");
    private static readonly Color EnemyRed = Color.Hex("#FF5A4E");

    /// <summary>
    /// Puts the widgets under <paramref name="parent"/>, the panel's top centre at <paramref name="topCentre"/>
    /// (canvas pixels from the parent's top centre), and hands them to <paramref name="moves"/>.
    /// </summary>
    public static void Build(AttackSequenceManager moves, Component parent, Vector2 topCentre)
    {
        var panel = UiBuilder.Panel(parent, "MoveCounter", UiBuilder.TopCenter, UiBuilder.TopCenter, topCentre,
            new Vector2(270f, 160f), PanelColor, 32f, blocksPresses: false);
        panel.outlineColor = Ink;
        panel.outlineWidth = 5f;
        panel.shadowColor = new Color(0f, 0f, 0f, 0.3f);

        // The translated word is wrapped so that the text renderer shows it literally, even if a
        // translation contains something that looks like a formatting tag.
        var label = UiBuilder.Label(panel, "moves label", string.Concat("<noparse>", Strings.Text("hud.moves"), "</noparse>"), 42f, Cream,
            UiBuilder.TopCenter, UiBuilder.TopCenter, new Vector2(0f, 12f), new Vector2(250f, 54f));
        moves._textAnimatorPlayer = label;
        moves.textAnimatorPlayer = label.gameObject.AddComponent<TextAnimator>();

        // Starts 62 below the panel's top and is 90 tall, so it ends at 152, inside the panel's
        // 160.
        var number = UiBuilder.Label(panel, "moves number", "", 76f, Color.White,
            UiBuilder.TopCenter, UiBuilder.TopCenter, new Vector2(0f, 62f), new Vector2(250f, 90f));
        number.outlineColor = Ink;
        number.outlineWidth = 5f;
        moves._attackCountText = number;
        moves.attackCountText = number.gameObject.AddComponent<TextAnimator>();
        moves.attackCountGO = panel.gameObject;

        // Stretched from the parent's top left to its bottom right with no offsets, so topCentre
        // means the same point for the banners as for the panel.
        var banners = UiBuilder.Rect(parent, "Turn Banners", UiBuilder.TopLeft, UiBuilder.BottomRight, Vector2.Zero, Vector2.Zero);
        var yourTurn = UiBuilder.Label(banners, TurnBanner.PlayerBannerName, Strings.Text("hud.yourTurn"), 54f, Cream,
            UiBuilder.TopCenter, UiBuilder.TopCenter, topCentre + new Vector2(-330f, 40f), new Vector2(300f, 80f));
        yourTurn.outlineColor = Ink;
        yourTurn.outlineWidth = 5f;
        moves.yourTurnText = yourTurn;
        var enemiesTurn = UiBuilder.Label(banners, TurnBanner.EnemyBannerName, Strings.Text("hud.enemiesTurn"), 64f, EnemyRed,
            UiBuilder.TopCenter, UiBuilder.TopCenter, topCentre + new Vector2(0f, 36f), new Vector2(720f, 90f));
        enemiesTurn.outlineColor = Ink;
        enemiesTurn.outlineWidth = 6f;
        enemiesTurn.gameObject.SetActive(false);
        // Sits on the container, not on either label, so switching a label off does not switch off
        // the component that refers to it.
        var turn = banners.gameObject.AddComponent<TurnBanner>();
        turn.moves = moves;
        turn.playerTurn = yourTurn.gameObject;
        turn.enemyTurn = enemiesTurn.gameObject;

        // Its left edge is at 250 - 110 = 140 from the centre, just past the panel's right edge at
        // 135.
        var extra = UiBuilder.Label(parent, "extra moves", "", 84f, Bonus,
            UiBuilder.TopCenter, UiBuilder.TopCenter, topCentre + new Vector2(250f, 20f), new Vector2(220f, 120f));
        extra.outlineColor = Ink;
        extra.outlineWidth = 6f;
        moves.extraMoveText = extra.gameObject.AddComponent<TextAnimator>();

        var outOfMoves = UiBuilder.Label(parent, "out of moves", Strings.Text("hud.outOfMoves"), 64f, Bonus,
            UiBuilder.TopCenter, UiBuilder.TopCenter, topCentre + new Vector2(0f, 180f), new Vector2(720f, 90f));
        outOfMoves.outlineColor = Ink;
        outOfMoves.outlineWidth = 6f;
        moves.outOfMovesText = outOfMoves.gameObject;
        outOfMoves.gameObject.SetActive(false);

        // Hiding the panel also hides its label and number, which are its children.
        panel.gameObject.SetActive(false);
        yourTurn.gameObject.SetActive(false);
        extra.gameObject.SetActive(false);
    }
}
