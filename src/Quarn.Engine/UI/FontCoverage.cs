namespace Quarn.Engine.UI;

/// <summary>
/// The characters the interface font is loaded with: printable ASCII, Latin-1, Latin Extended-A, Cyrillic and
/// common punctuation, which covers every letter of the game's eight languages. A character outside it draws as "?".
/// </summary>
public static class FontCoverage
{
    private static readonly int[] List = Build();
    private static readonly HashSet<int> Set = new(List);

    /// <summary>The codepoints, in ascending order, for loading a font atlas.</summary>
    public static int[] Codepoints() => (int[])List.Clone();

    /// <summary>Whether a character draws (line breaks and tabs count: they are laid out, not drawn).</summary>
    public static bool Covers(int codepoint) => codepoint is '\n' or '\r' or '\t' || Set.Contains(codepoint);

    private static int[] Build()
    {
        var list = new List<int>(600);
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x100; c <= 0x17F; c++) list.Add(c);
        // Cyrillic without the combining marks U+0483-0489, which have no advance of their own.
        for (var c = 0x400; c <= 0x482; c++) list.Add(c);
        for (var c = 0x48A; c <= 0x4FF; c++) list.Add(c);
        // Dashes, quotes, ellipsis and the euro and trade marks that translations use.
        for (var c = 0x2010; c <= 0x2027; c++) list.Add(c);
        list.Add(0x2039);
        list.Add(0x203A);
        list.Add(0x20AC);
        list.Add(0x2122);
        return list.ToArray();
    }
}
