using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Core;

/// <summary>
/// A language's code ("de") as the whole number the save keeps: five bits a letter, the first letter
/// highest. Anything that is not two or three letters a–z reads back as empty, the first start's value.
/// </summary>
public static class LanguageCode
{
    public static int Encode(string code)
    {
        if (!Strings.IsCode(code)) return 0;
        int value = 0;
        foreach (char c in code) value = value * 32 + (c - 'a' + 1);
        return value;
    }

    public static string Decode(int value)
    {
        if (value <= 0) return "";
        Span<char> letters = stackalloc char[3];
        int n = 0;
        while (value > 0 && n < 3)
        {
            int letter = value % 32;
            if (letter < 1 || letter > 26) return "";
            letters[n++] = (char)('a' + letter - 1);
            value /= 32;
        }
        if (value > 0 || n < 2) return "";
        letters.Slice(0, n).Reverse();
        return new string(letters.Slice(0, n));
    }
}
