/*
 * Runs the controls page's texts through each shipped language and fails if one did not come from
 * the string table. The table is put in force globally by Strings.Use, because the text helpers
 * take no table and look up the current one. The test gathers the texts first, then passes them to
 * Witness, which notes in untranslated those the table did not give.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tests.Texts;

/// <summary>The controls page's messages and the key prompts name every key and action in the language in force.</summary>
public class ControlsTextsTests
{
    [Theory]
    [InlineData("en", "Enter, Space", "Pause is now K", "D-pad ↑")]
    [InlineData("de", "Eingabe, Leertaste", "Pause liegt jetzt auf K", "Steuerkreuz ↑")]
    [InlineData("es", "Intro, Espacio", "Pausa ahora es K", "Cruceta ↑")]
    public void EveryMessageAndKeyNameComesFromTheTableInForce(string code, string launchKeys, string changed, string padUp)
    {
        var table = Strings.Use(Strings.Load(ContentLoader.Default, code));
        try
        {
            var keys = new InputBindings();
            Assert.Equal(launchKeys, ControlsScreen.KeysText(keys, InputAction.Launch));
            Assert.Equal(changed, ControlsTexts.Changed(InputAction.Pause, Key.K));
            Assert.Equal(padUp, InputNameTexts.Of(PadButton.Up));

            var shown = new List<string>
            {
                ControlsTexts.Heading, ControlsTexts.Hint, ControlsTexts.Waiting, ControlsTexts.ResetDone,
                ControlsTexts.CardPrompt(keys), ControlsTexts.ResumePrompt(keys), ControlsTexts.CardsByPad, ControlsTexts.ResumeByPad,
                ControlsTexts.Fixed(Key.F11), ControlsTexts.Taken(Key.Enter, InputAction.Launch),
            };
            foreach (var action in InputBindings.all)
            {
                shown.Add(ControlsTexts.Of(action));
                shown.Add(ControlsTexts.Asking(action));
                shown.Add(ControlsScreen.KeysText(keys, action));
            }
            // Going through the whole enum means a newly added key without a name in the tables
            // fails here.
            foreach (var key in Enum.GetValues<Key>()) shown.Add(ControlsTexts.Changed(InputAction.Speed, key));
            foreach (var button in Enum.GetValues<PadButton>()) shown.Add(InputNameTexts.Of(button));
            foreach (var text in shown) table.Witness(text);
            Assert.Empty(table.untranslated);
        }
        finally
        {
            // The table in force is shared state, so English is put back even after a failed
            // assertion; otherwise later tests would read this language.
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }
}
