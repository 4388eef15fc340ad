namespace Vivovidi.Tests.Support;

/// <summary>Damage as a file or a hand edit makes it: a few characters dropped, put in, changed, or the end cut off.</summary>
public static class TextMutations
{
    /// <summary>The characters a save or settings text is made of, so a change often still looks like one.</summary>
    public const string Alphabet = "CSFP>/:;.,-0123456789TrueFalseNEWOLD \t\n";

    public static string Mutate(string text, Random random)
    {
        var chars = text.ToList();
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits && chars.Count > 0; e++)
        {
            int at = random.Next(chars.Count);
            switch (random.Next(4))
            {
                case 0: chars.RemoveAt(at); break;
                case 1: chars.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 2: chars[at] = Alphabet[random.Next(Alphabet.Length)]; break;
                default: chars.RemoveRange(at, chars.Count - at); break;
            }
        }
        return new string(chars.ToArray());
    }
}
