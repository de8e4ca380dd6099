
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>Darkens and fades a ball as it sinks below the board, so a delivered ball vanishes into its hole.</summary>
public class BallDepthShade : Component
{
    // How deep below the board the ball is fully dark and gone.
    private const float FadeDepth = 3f;

    public SpriteRenderer? body;
    public SpriteRenderer? band;
    public Color bodyColor = Color.White;
    public Color bandColor = Color.White;

    /// <summary>The board plane's depth; the ball sinks when its z grows past it.</summary>
    public float boardDepth;

    protected override void LateUpdate()
    {
        float below = MathX.Clamp01((transform.position.Z - boardDepth) / FadeDepth);
        float light = 1f - 0.8f * below;
        float alpha = 1f - below * below;
        if (body != null) body.color = new Color(bodyColor.r * light, bodyColor.g * light, bodyColor.b * light, bodyColor.a * alpha);
        if (band != null) band.color = new Color(bandColor.r * light, bandColor.g * light, bandColor.b * light, bandColor.a * alpha);
    }
}
