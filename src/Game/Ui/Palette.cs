
/*
 * Holds shared colours as static readonly fields, set once when the type is initialised and read
 * directly by other components. RatingMarks takes Star, and SettingsScreen takes Success and
 * InkSoft, as defaults of their public colour fields, so an edit here changes those defaults too.
 * The two entries built from four components, Overlay and Shadow, carry an alpha below 1.
 */
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Ui;

/// <summary>The one palette every screen draws from: a deep night-blue ground, warm gold accents, soft panels.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.Hex("#141B2D");
    public static readonly Color BackdropTop = Color.Hex("#23305A");
    /// <summary>
    /// With ordinary alpha blending, 0.72 leaves 28 % of the picture behind: white's red channel
    /// becomes 0.72 × 0.04 + 0.28, about 0.31.
    /// </summary>
    public static readonly Color Overlay = new(0.04f, 0.06f, 0.11f, 0.72f);

    public static readonly Color Panel = Color.Hex("#FFF7E8");
    public static readonly Color PanelDark = Color.Hex("#2B3658");
    public static readonly Color PanelEdge = Color.Hex("#D9C7A3");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static readonly Color Ink = Color.Hex("#2A2238");
    public static readonly Color InkSoft = Color.Hex("#6F6680");
    public static readonly Color Light = Color.Hex("#FFFFFF");
    public static readonly Color LightSoft = Color.Hex("#C9D3F0");

    /// <summary>
    /// In these four pairs the Dark partner is lower than its base in all three channels; change
    /// both together to keep that order.
    /// </summary>
    public static readonly Color Primary = Color.Hex("#FF9F1C");
    public static readonly Color PrimaryDark = Color.Hex("#C96F00");
    public static readonly Color Secondary = Color.Hex("#3D8BFF");
    public static readonly Color SecondaryDark = Color.Hex("#2360C4");
    public static readonly Color Success = Color.Hex("#37C46A");
    public static readonly Color SuccessDark = Color.Hex("#218A48");
    public static readonly Color Danger = Color.Hex("#F0504A");
    public static readonly Color DangerDark = Color.Hex("#A92C28");

    public static readonly Color Poison = Color.Hex("#9B5CF0");
    public static readonly Color Gold = Color.Hex("#FFC933");
    public static readonly Color Coin = Color.Hex("#FFB627");
    public static readonly Color Star = Color.Hex("#FFD84A");

    // The world behind the screens.
    public static readonly Color Sky = Color.Hex("#8FC8F0");
    public static readonly Color HillFar = Color.Hex("#9DD0B4");
    /// <summary>
    /// Lower than HillFar in every channel, so the nearer hill reads as the deeper green.
    /// </summary>
    public static readonly Color HillNear = Color.Hex("#6FB98A");
    public static readonly Color Ground = Color.Hex("#5A9E5E");
    public static readonly Color GroundEdge = Color.Hex("#7CC46E");
    public static readonly Color Soil = Color.Hex("#6B4F3A");
    public static readonly Color Tray = Color.Hex("#E9D3A8");
    public static readonly Color TrayEdge = Color.Hex("#A97C4F");

    public static readonly Color Track = Color.Hex("#3A4468");
    public static readonly Color TrackLight = Color.Hex("#E8DDC6");
}
