/*
 * Checks the table that maps each action to its keys, and the numeric codes under which keys are
 * saved. The table keeps two rules whichever way it is changed, by TryBind, TryLoad or its
 * defaults: no key serves two actions, and fixed keys are never bound. A refused rebind leaves the
 * table as it was, while a refused load brings the defaults back.
 */
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Input;

public class InputBindingsTests
{
    [Fact]
    public void ARebindReplacesTheKeysAndRefusesKeysTakenOrFixed()
    {
        var keys = new InputBindings();

        Assert.True(keys.TryBind(InputAction.Launch, Key.K, out var taken));
        Assert.Null(taken);
        // A rebind fills the first slot and empties the second, which frees both Enter and Space.
        Assert.Equal((Key.K, Key.None), (keys.KeyOf(InputAction.Launch, 0), keys.KeyOf(InputAction.Launch, 1)));
        Assert.Null(keys.ActionOf(Key.Enter));

        Assert.False(keys.TryBind(InputAction.Launch, Key.F, out taken));
        // A refusal names the action that owns the key. For a fixed key it gives null instead, so
        // a caller can tell the two apart.
        Assert.Equal(InputAction.Speed, taken);
        foreach (var fixedKey in new[] { Key.Tab, Key.F11, Key.Alt, Key.Shift, Key.None })
        {
            Assert.False(keys.TryBind(InputAction.Back, fixedKey, out taken));
            Assert.Null(taken);
        }
        Assert.Equal(Key.Escape, keys.KeyOf(InputAction.Back, 0));

        // An action's own key is no conflict.
        Assert.True(keys.TryBind(InputAction.Launch, Key.K, out _));
        keys.ResetToDefaults();
        Assert.Equal((Key.Enter, Key.Space), (keys.KeyOf(InputAction.Launch, 0), keys.KeyOf(InputAction.Launch, 1)));
    }

    [Fact]
    public void TheDefaultsBindEveryKeyOnceAndEveryActionThePageListsHasAKeyOrAButton()
    {
        var keys = new InputBindings();
        // Shared by all actions and slots, so a key used twice is found wherever it turns up.
        // Empty slots are skipped, as many actions may have one.
        var seen = new HashSet<Key>();
        foreach (var action in InputBindings.all)
        {
            for (int slot = 0; slot < InputBindings.KeysPerAction; slot++)
            {
                var key = keys.KeyOf(action, slot);
                if (key == Key.None) continue;
                Assert.False(InputBindings.IsReserved(key), $"{action} uses the fixed key {key}");
                Assert.True(seen.Add(key), $"{key} is bound twice");
            }
            Assert.True(keys.KeyOf(action, 0) != Key.None || keys.PadOf(action) != PadButton.None, $"{action} cannot be pressed");
        }
    }

    /// <summary>
    /// The same key in both slots is no conflict: the second slot is emptied. A lone key in the
    /// second slot stays there.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, Key.None, true, Key.Q, Key.None)]
    [InlineData(Key.Q, Key.Q, true, Key.Q, Key.None)]
    [InlineData(Key.None, Key.Q, true, Key.None, Key.Q)]
    // A key bound to two actions, or a fixed or unknown key, brings every default back.
    [InlineData(Key.F, Key.None, false, Key.Enter, Key.Space)]
    [InlineData(Key.Tab, Key.None, false, Key.Enter, Key.Space)]
    [InlineData((Key)999, Key.None, false, Key.Enter, Key.Space)]
    public void SavedKeysLoadOnlyWhenTheTableStaysSound(Key first, Key second, bool sound, Key firstAfter, Key secondAfter)
    {
        var keys = new InputBindings();
        // Only Launch gets the pair under test; the other actions load their defaults, so F
        // clashes with Speed.
        bool loaded = keys.TryLoad(a => a == InputAction.Launch ? (first, second) : Defaults(a));
        Assert.Equal(sound, loaded);
        Assert.Equal((firstAfter, secondAfter), (keys.KeyOf(InputAction.Launch, 0), keys.KeyOf(InputAction.Launch, 1)));
        Assert.Equal(Key.F, keys.KeyOf(InputAction.Speed, 0));
    }

    private static (Key, Key) Defaults(InputAction action)
    {
        var (first, second, _) = InputBindings.Default(action);
        return (first, second);
    }

    [Fact]
    public void EveryBindableKeyHasItsOwnLastingCode()
    {
        var codes = new HashSet<int>();
        foreach (var key in Enum.GetValues<Key>())
        {
            int code = KeyCodes.Of(key);
            // Fixed keys may go without a code, except Tab and F11, which must have one.
            if (InputBindings.IsReserved(key) && key != Key.Tab && key != Key.F11) continue;
            Assert.True(code > 0, $"{key} has no code");
            Assert.True(codes.Add(code), $"{key} shares its code");
            // The code has to lead back to the same key, or a saved binding would load as another
            // one.
            Assert.Equal(key, KeyCodes.ToKey(code));
        }
        // The codes a save holds do not move: letters and digits by ASCII, Enter as desktops number it.
        Assert.Equal((65, 49, 257), (KeyCodes.Of(Key.A), KeyCodes.Of(Key.Digit1), KeyCodes.Of(Key.Enter)));
        // A code that belongs to no key gives None and does not throw.
        Assert.Equal(Key.None, KeyCodes.ToKey(12345));
    }
}
