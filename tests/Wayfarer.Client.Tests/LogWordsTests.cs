using System.Text.RegularExpressions;
using Wayfarer.Testing;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The lines the game writes to its log at the default level read in English, as its log is read by whoever runs it:
/// no text of a line at Info or above, nor a value that its file gives a name the line holds, nor what its file passes
/// for a text parameter that it names, nor the wording of a message that it names and a derived class overrides, holds
/// Chinese. What the game shows or sends a player is not a log line.
/// </summary>
public sealed partial class LogWordsTests
{
    [GeneratedRegex(@"\b\w*Log\.(Info|Warning|Error)\s*\(")]
    private static partial Regex LoggedLine();

    [GeneratedRegex(@"[\u3000-\u303f\u4e00-\u9fff\uff00-\uffef]+")]
    private static partial Regex Chinese();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Name();

    private static readonly Dictionary<string, string> Sources = Directory
        .EnumerateFiles(Repository.PathOf("src"), "*.cs", SearchOption.AllDirectories)
        .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
        .ToDictionary(path => path, File.ReadAllText);

    [Fact]
    public void No_line_of_the_log_at_the_default_level_or_above_is_written_in_Chinese()
    {
        var found = new List<string>();
        foreach (var (path, source) in Sources)
        {
            foreach (Match call in LoggedLine().Matches(source))
            {
                var said = new HashSet<string>();
                Gather(path, source, call.Index, Arguments(source, call.Index + call.Length), said, depth: 0);
                if (said.Count > 0)
                    found.Add(
                        $"{Path.GetRelativePath(Repository.Root, path)}:{LineOf(source, call.Index)}: {string.Join(" ", said)}"
                    );
            }
        }
        Assert.True(found.Count == 0, "Log lines in Chinese:\n" + string.Join("\n", found));
    }

    // The Chinese that a text may carry: its own, that of the values of its file that it names, and that which its file
    // passes for a text parameter of the method around it.
    private static void Gather(string path, string source, int at, string text, HashSet<string> said, int depth)
    {
        foreach (Match words in Chinese().Matches(text))
            said.Add(words.Value);
        if (depth == 3)
            return;
        foreach (var name in Name().Matches(CodeOf(text)).Select(match => match.Value).Distinct())
        {
            foreach (var value in ValuesOf(source, name))
                Gather(path, source, at, value, said, depth + 1);
            // A message that a base class logs, each class deriving from it words.
            foreach (var (file, other, wording) in Overrides(name))
                Gather(file, other, 0, wording, said, depth + 1);
            if (TextParameterOf(source, at, name) is not { } method)
                continue;
            foreach (Match call in Regex.Matches(source, $@"\b{method}\s*\("))
            {
                if (!IsDeclaration(source, call.Index))
                    Gather(path, source, call.Index, Arguments(source, call.Index + call.Length), said, depth + 1);
            }
        }
    }

    private static readonly Dictionary<string, List<(string, string, string)>> OverridesByName = [];

    private static List<(string File, string Source, string Wording)> Overrides(string name)
    {
        if (OverridesByName.TryGetValue(name, out var known))
            return known;
        var found = new List<(string, string, string)>();
        var declaration = new Regex($@"\boverride\s+[\w?]+\s+{name}\s*\([^()]*\)\s*=>");
        foreach (var (file, source) in Sources.Where(pair => pair.Value.Contains(name, StringComparison.Ordinal)))
        {
            foreach (Match overriding in declaration.Matches(source))
                found.Add((file, source, UpTo(source, overriding.Index + overriding.Length, ';')));
        }
        return OverridesByName[name] = found;
    }

    // What a file sets a name to: a field, a property, a local or an expression-bodied member, up to its semicolon;
    // a method with a body, its body. A member is declared after its type, where a lambda's parameter and a switch's
    // case are not.
    private static IEnumerable<string> ValuesOf(string source, string name)
    {
        var declared = $@"(?<=[\w>\]?]\s+){name}\s*(\([^()]*\)\s*)?(=>|\{{)";
        var assigned = $@"\b{name}\s*=(?![=>])";
        foreach (Match set in Regex.Matches(source, $"{declared}|{assigned}"))
        {
            var start = set.Index + set.Length;
            yield return set.Value.EndsWith('{') ? Balanced(source, start, '{', '}') : UpTo(source, start, ';');
        }
    }

    // The method around a place whose parameters name a text of that name.
    private static string? TextParameterOf(string source, int at, string name)
    {
        var declarations = Regex.Matches(source[..at], @"\b(\w+)\s*\(([^()]*)\)\s*(\{|=>)");
        if (declarations.Count == 0)
            return null;
        var around = declarations[^1];
        return Regex.IsMatch(around.Groups[2].Value, $@"\bstring\??\s+{name}\b") ? around.Groups[1].Value : null;
    }

    // The text without what its string literals say, the holes of an interpolated one kept: the names it uses.
    private static string CodeOf(string text)
    {
        var code = new System.Text.StringBuilder();
        var (inString, interpolated, hole) = (false, false, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!inString)
            {
                if (c == '"')
                    (inString, interpolated) = (true, i > 0 && text[i - 1] == '$');
                else
                    code.Append(c);
            }
            else if (hole > 0)
            {
                hole +=
                    c == '{' ? 1
                    : c == '}' ? -1
                    : 0;
                code.Append(hole > 0 ? c : ' ');
            }
            else if (c == '\\')
                i++;
            else if (c == '"')
                inString = false;
            else if (interpolated && c == '{')
                hole = 1;
        }
        return code.ToString();
    }

    private static bool IsDeclaration(string source, int at) =>
        Regex.IsMatch(source[Math.Max(0, at - 40)..at], @"(void|bool|string|int|static|private|public|internal)\s+$");

    private static string Arguments(string source, int start) => Balanced(source, start, '(', ')');

    private static string Balanced(string source, int start, char open, char close)
    {
        var depth = 1;
        var end = start;
        for (; end < source.Length && depth > 0; end++)
        {
            if (source[end] == open)
                depth++;
            else if (source[end] == close)
                depth--;
        }
        return source[start..Math.Max(start, end - 1)];
    }

    private static string UpTo(string source, int start, char end)
    {
        var at = source.IndexOf(end, start);
        return source[start..(at < 0 ? source.Length : at)];
    }

    private static int LineOf(string source, int at) => source.AsSpan(0, at).Count('\n') + 1;
}
