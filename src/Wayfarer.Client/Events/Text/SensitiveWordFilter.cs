/*
 * Finds listed words with an Aho-Corasick automaton: a tree of characters whose nodes also carry
 * failure links, so a scan reads the text once without stepping back. AddWord grows the tree in
 * _nodes, Build sets the links and passes on inherited words, and Scan walks the result for the
 * searching and masking methods. Words and texts go through the same Normalize and IsSignificant,
 * which is what lets them meet. After adding more words, call Build again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Events;

/// <summary>Finds and masks forbidden words in one pass over a text. Add the words, call <see cref="Build"/>, then scan.</summary>
public sealed class SensitiveWordFilter
{
    private sealed class Node
    {
        public readonly Dictionary<char, int> Next = [];
        /// <summary>
        /// Index of the node for the longest proper suffix of this path that is also a path from
        /// the root; 0 until Build sets it.
        /// </summary>
        public int Fail;

        /// <summary>The words that end here, then those inherited through the failure link.</summary>
        public List<string>? Outputs;
        public int OwnOutputCount;
    }

    private const int Root = 0;
    private const string ProtectedTagStart = "#{_";

    private readonly List<Node> _nodes = [new()];

    /// <summary>
    /// ReplaceExact uses positions in the normalised text as positions in the original, so a
    /// replacement must keep one character for one.
    /// </summary>
    public Func<string, string?>? Normalizer = DefaultNormalize;
    /// <summary>
    /// Must hold the same value while adding and scanning: with true, "a-b" is stored as the path
    /// a, b, and a scan with false would lose it at the "-".
    /// </summary>
    public bool IgnorePunctAndSpaces = true;

    public static bool IsIgnorable(char ch) => char.IsWhiteSpace(ch) || char.IsPunctuation(ch) || char.IsSymbol(ch);

    public static char ToHalfWidth(char c) =>
        c switch
        {
            '\u3000' => ' ',
            >= '\uFF01' and <= '\uFF5E' => (char)(c - 0xFEE0),
            _ => c,
        };

    [return: NotNullIfNotNull(nameof(s))]
    public static string? DefaultNormalize(string? s) => s is null ? null : new string([.. s.Select(ToHalfWidth)]);

    public void AddWords(IEnumerable<string?> words)
    {
        foreach (string? word in words)
            AddWord(word);
    }

    public void AddWord(string? word)
    {
        word = Normalize(word);
        int state = Root;
        foreach (char unit in word.Where(IsSignificant))
        {
            var edges = _nodes[state].Next;
            if (edges.TryGetValue(unit, out state))
                continue;
            edges[unit] = state = _nodes.Count;
            _nodes.Add(new Node());
        }

        // A word of separators alone ends at the root, where it would match nearly every text.
        if (state == Root)
            return;
        var node = _nodes[state];
        (node.Outputs ??= []).Insert(node.OwnOutputCount++, word);
    }

    public void Build()
    {
        // First-level nodes keep the root as Fail. Starting at the root instead would link each of
        // them to itself, and Step would loop for ever.
        var queue = new Queue<int>(_nodes[Root].Next.Values);
        while (queue.TryDequeue(out int parent))
        {
            foreach (var (unit, child) in _nodes[parent].Next)
            {
                var node = _nodes[child];
                node.Fail = Step(_nodes[parent].Fail, unit);
                // Breadth-first order has already finished the shallower Fail node. With "she" and
                // "he", the node of "she" ends up with both words. Taking only its own words first
                // keeps a repeated Build from listing inherited ones twice.
                if (_nodes[node.Fail].Outputs is { } inherited)
                    node.Outputs = [.. node.Outputs?.Take(node.OwnOutputCount) ?? [], .. inherited];
                queue.Enqueue(child);
            }
        }
    }

    /// <param name="hitWord">The longest word found.</param>
    public bool Contains(string? text, [NotNullWhen(true)] out string? hitWord)
    {
        hitWord = Scan(text).Select(hit => Longest(hit.Words)).MaxBy(word => word.Length);
        return hitWord is not null;
    }

    public List<string> FindAllWords(string? text, bool longestOnly = true) =>
        [.. Scan(text).SelectMany(hit => longestOnly ? [Longest(hit.Words)] : hit.Words).Distinct()];

    /// <summary>Masks the found words where they stand in the text exactly as they were added.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public string? Replace(string? text, char mask = '*')
    {
        // Longest first: masking "ab" before "abc" would leave "**c" and hide the longer word.
        foreach (string word in FindAllWords(text).OrderByDescending(word => word.Length))
            text = text?.Replace(word, new string(mask, word.Length), StringComparison.Ordinal);
        return text;
    }

    /// <summary>Masks as many units as the word has, back from the end of each match, but never inside money or item markup.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public string? ReplaceExact(string? text, char mask = '*')
    {
        if (string.IsNullOrEmpty(text))
            return text;
        char[] masked = text.ToCharArray();
        bool[] isProtected = BuildProtectedTagMask(text);
        foreach (var (end, words) in Scan(text))
        {
            int start = Math.Max(0, end - GetEffectiveLength(Longest(words)) + 1);
            for (int i = start; i <= end && i < text.Length; i++)
            {
                if (!isProtected[i])
                    masked[i] = mask;
            }
        }
        return new string(masked);
    }

    private static string Longest(List<string> words) =>
        words.Aggregate((best, word) => word.Length > best.Length ? word : best);

    /// <summary>
    /// Marks each "#{_" through its next '}', both included: in "a#{_b}c", positions 1 to 5. An
    /// unclosed tag stays unmarked.
    /// </summary>
    private static bool[] BuildProtectedTagMask(string text)
    {
        var isProtected = new bool[text.Length];
        for (int from = 0; ; )
        {
            int start = text.IndexOf(ProtectedTagStart, from, StringComparison.Ordinal);
            int end = start < 0 ? -1 : text.IndexOf('}', start);
            if (end < 0)
                return isProtected;
            from = end + 1;
            isProtected.AsSpan(start..from).Fill(true);
        }
    }

    private int GetEffectiveLength(string word) => word.Count(IsSignificant);

    private bool IsSignificant(char unit) => !IgnorePunctAndSpaces || !IsIgnorable(unit);

    private string Normalize(string? text) => string.IsNullOrEmpty(text) ? "" : Normalizer?.Invoke(text) ?? text;

    /// <summary>
    /// Falls back to ever shorter suffixes until one continues with the unit; the root ends the
    /// search and is also the result when nothing fits.
    /// </summary>
    private int Step(int state, char unit)
    {
        while (state != Root && !_nodes[state].Next.ContainsKey(unit))
            state = _nodes[state].Fail;
        return _nodes[state].Next.GetValueOrDefault(unit, Root);
    }

    /// <summary>
    /// Skipped characters leave the state alone, so "b a-d" still reaches "bad". End is the index
    /// of the match's last character in the normalised text.
    /// </summary>
    private IEnumerable<(int End, List<string> Words)> Scan(string? text)
    {
        text = Normalize(text);
        int state = Root;
        for (int i = 0; i < text.Length; i++)
        {
            if (!IsSignificant(text[i]))
                continue;
            state = Step(state, text[i]);
            if (_nodes[state].Outputs is { } words)
                yield return (i, words);
        }
    }
}
