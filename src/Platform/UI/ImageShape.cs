using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>What an <see cref="Image"/> draws: a plain shape or a vector icon fitted into its rectangle.</summary>
public enum ImageShape
{
    RoundedRect,
    Rect,
    Circle,
    Star,
    Coin,
    Heart,
    Shield,
    Pause,
    Play,
    Lock,
    Check,
    Arrow,
    Gear,
    Cross,
}
