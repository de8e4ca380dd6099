namespace MarbleSiege.Game.Content;

/// <summary>
/// The words of the card the window shows when the game crashes, copied out of a table as it is put in
/// force: the card then needs nothing of the tables, which may be what broke. English, written here,
/// until a table is in force and for any word a table lacks. <see cref="title"/> has "{0}" for the game's name.
/// </summary>
public sealed record CrashCardTexts(string title, string body, string reportAt, string sendIt, string noReport, string quit)
{
    public static readonly CrashCardTexts English = new(
        "{0} crashed",
        "Something went wrong and the game has to close. Your progress up to now is saved.",
        "A report of what happened was written to:",
        "Sending it to the developers helps them mend it.",
        "No report could be written; the log says more.",
        "Quit");

    public static CrashCardTexts From(StringTable table) => new(
        Pick(table, "crash.title", English.title),
        Pick(table, "crash.body", English.body),
        Pick(table, "crash.reportAt", English.reportAt),
        Pick(table, "crash.sendIt", English.sendIt),
        Pick(table, "crash.noReport", English.noReport),
        Pick(table, "crash.quit", English.quit));

    private static string Pick(StringTable table, string key, string english) =>
        table.Has(key) && table.Text(key) is { Length: > 0 } text ? text : english;
}
