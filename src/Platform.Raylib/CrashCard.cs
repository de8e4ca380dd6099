using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// What the window shows after a crash instead of vanishing: a card saying what happened and where its
/// report is, and a Quit button. Drawn straight to the window with the bundled font, outside the game's
/// canvas (whatever broke may be in there); it waits for Quit, Enter, Escape or the close button.
/// </summary>
internal static class CrashCard
{
    private const int Margin = 24;
    private const float TitleSize = 30f, TextSize = 20f;
    private static readonly Raylib_cs.Color Backdrop = new(24, 28, 40, 255);
    private static readonly Raylib_cs.Color Card = new(245, 241, 232, 255);
    private static readonly Raylib_cs.Color Ink = new(40, 40, 48, 255);
    private static readonly Raylib_cs.Color ButtonColour = new(200, 70, 60, 255);

    public static void Show(Font font, string title, IReadOnlyList<string> lines, string quit)
    {
        SetExitKey(KeyboardKey.Null);
        while (!WindowShouldClose() && !XErrorTrap.windowLost)
        {
            int width = GetScreenWidth(), height = GetScreenHeight();
            float cardWidth = Math.Max(100, width - 2 * Margin);
            // As tall as its text and button, centred; a small window scrolls nothing but keeps the button on screen.
            float cardHeight = Math.Min(Math.Max(100, height - 2 * Margin), ContentHeight(font, lines, cardWidth - 2 * Margin) + 2 * Margin + 96);
            var card = new Rectangle(Margin, (height - cardHeight) / 2, cardWidth, cardHeight);
            var label = MeasureTextEx(font, quit, TitleSize, 1f);
            // As wide as its word needs in the language of the card, never narrower than 160.
            float buttonWidth = Math.Max(160f, label.X + 48f);
            var button = new Rectangle(card.X + card.Width / 2 - buttonWidth / 2, card.Y + card.Height - 80, buttonWidth, 56);
            bool hovered = CheckCollisionPointRec(GetMousePosition(), button);
            if ((hovered && IsMouseButtonReleased(MouseButton.Left)) || IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.Escape)) break;

            BeginDrawing();
            ClearBackground(Backdrop);
            DrawRectangleRounded(card, 0.04f, 8, Card);
            float y = card.Y + Margin;
            DrawTextEx(font, title, new Vector2(card.X + Margin, y), TitleSize, 1f, Ink);
            y += TitleSize * 1.6f;
            float textWidth = card.Width - 2 * Margin;
            foreach (string line in lines)
                foreach (string piece in Wrap(font, line, textWidth))
                {
                    DrawTextEx(font, piece, new Vector2(card.X + Margin, y), TextSize, 1f, Ink);
                    y += TextSize * 1.35f;
                }
            DrawRectangleRounded(button, 0.3f, 8, hovered ? Lighter(ButtonColour) : ButtonColour);
            DrawTextEx(font, quit, new Vector2(button.X + (button.Width - label.X) / 2, button.Y + (button.Height - label.Y) / 2), TitleSize, 1f, Raylib_cs.Color.White);
            EndDrawing();
        }
    }

    private static float ContentHeight(Font font, IReadOnlyList<string> lines, float width)
    {
        float height = TitleSize * 1.6f;
        foreach (string line in lines)
            foreach (string _ in Wrap(font, line, width)) height += TextSize * 1.35f;
        return height;
    }

    // Long paths have no spaces to break at: a line is cut wherever it stops fitting.
    private static IEnumerable<string> Wrap(Font font, string line, float width)
    {
        int start = 0;
        while (start < line.Length)
        {
            int end = line.Length;
            while (end > start + 1 && MeasureTextEx(font, line[start..end], TextSize, 1f).X > width)
            {
                int space = line.LastIndexOf(' ', end - 1, end - start - 1);
                end = space > start ? space : end - 1;
            }
            yield return line[start..end];
            start = end;
            while (start < line.Length && line[start] == ' ') start++;
        }
        if (line.Length == 0) yield return "";
    }

    private static Raylib_cs.Color Lighter(Raylib_cs.Color c) =>
        new((byte)Math.Min(255, c.R + 30), (byte)Math.Min(255, c.G + 30), (byte)Math.Min(255, c.B + 30), c.A);
}
