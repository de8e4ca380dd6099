namespace MarbleSiege.Platform.Drawing;

/// <summary>A small glyph drawn on top of a sprite, so colour is never the only cue.</summary>
public enum SpriteSymbol
{
    None,
    Flame,
    Snowflake,
    Cross,
    Drop,
    Bolt,
    Star,
    ArrowUp,
}
