namespace Ridgefire.Editor;

/// <summary>Stepping through a fixed set of words, as the editor's buttons that pick one do.</summary>
public static class WordCycle
{
    /// <summary>The word after <paramref name="word"/> in <paramref name="words"/>, round to the first; the first for a word not there.</summary>
    public static string Next(IReadOnlyList<string> words, string word)
    {
        for (var i = 0; i < words.Count; i++)
        {
            if (words[i] == word)
            {
                return words[(i + 1) % words.Count];
            }
        }
        return words[0];
    }
}
