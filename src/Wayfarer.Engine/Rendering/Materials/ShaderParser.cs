/*
 * Turns the text of a shader file into a Shader. Parse cuts the text at the first separator, keeps
 * the lower part as Code and hands each header line after the name to ReadSetting, split into
 * words. ReadSetting matches keyword and word count together and fills the shader's queue, passes,
 * defaults and state bindings. A line that fits no case raises FormatException, and the shader is
 * not returned.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>Reads the header of a shader file: one setting a line, down to a line of three dashes.</summary>
internal static class ShaderParser
{
    /// <summary>
    /// Bind stores these as 0 and 1, and StateBindings.Resolve takes any number but 0 as on, so Off
    /// must stay first.
    /// </summary>
    private enum Switch
    {
        Off,
        On,
    }

    public static Shader Parse(string text)
    {
        // Line endings are unified first so that the separator also matches in files with CRLF.
        // The limit of 2 leaves later dash lines in the code.
        var sections = text.ReplaceLineEndings("\n").Split("\n---\n", 2);
        var lines = sections[0]
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith("//"))
            .ToArray();
        if (sections.Length < 2 || lines.Length == 0 || !lines[0].StartsWith("name "))
            throw new FormatException("A shader starts with its name and ends its header with '---'.");

        var shader = new Shader(lines[0]["name ".Length..].Trim()) { Code = sections[1] };
        foreach (var line in lines.Skip(1))
            ReadSetting(shader, line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return shader;
    }

    private static void ReadSetting(Shader shader, string[] words)
    {
        var state = shader.State;
        switch (words)
        {
            case ["queue", var queue]:
                shader.RenderQueue = (int)Number(queue);
                break;
            case ["pass", .. var passes]:
                shader.Passes.UnionWith(passes);
                break;
            case ["float", var name, var value]:
                shader.Defaults.SetFloat(name, Number(value));
                break;
            case ["color" or "vector", var name, var x, var y, var z, var w]:
                shader.Defaults.SetVector(name, new(Number(x), Number(y), Number(z), Number(w)));
                break;
            case ["texture", var name, ("white" or "black" or "clear") and var plain]:
                // The colour's name is stored as a string, so GetTexture, which looks for a
                // Texture, gives null for it.
                shader.Defaults.Set(name, new(default, plain));
                shader.Defaults.SetVector(name + Material.TilingSuffix, new(1, 1, 0, 0));
                break;
            case ["blend", var source, var destination]:
                // Two factors serve colour and alpha alike: 'blend One Zero' is read again as
                // 'blend One Zero One Zero'.
                ReadSetting(shader, ["blend", source, destination, source, destination]);
                break;
            case ["blend", var source, var destination, var sourceAlpha, var destinationAlpha]:
                (state.SrcColor, state.DstColor) = (Bind<BlendFactor>(source), Bind<BlendFactor>(destination));
                (state.SrcAlpha, state.DstAlpha) = (
                    Bind<BlendFactor>(sourceAlpha),
                    Bind<BlendFactor>(destinationAlpha)
                );
                break;
            case ["cull", var mode]:
                state.Cull = Bind<CullMode>(mode);
                break;
            case ["zwrite", var mode]:
                state.DepthWrite = Bind<Switch>(mode);
                break;
            case ["ztest", var mode]:
                state.DepthTest = Bind<CompareFunction>(mode);
                break;
            default:
                throw new FormatException($"Unknown shader setting '{string.Join(' ', words)}'.");
        }
    }

    private static float Number(string word) => Invariant.Float(word);

    private static StateBindings.Binding Bind<T>(string word)
        where T : struct, Enum
    {
        // A word in brackets, such as [Mode], names a property that is read when the state is
        // resolved.
        if (word is ['[', .. var property, ']'])
            return new(0, ShaderProperty.IdOf(property));
        // Case is ignored and a numeral passes too, so 'back' and '2' both give CullMode.Back.
        return Enum.TryParse<T>(word, ignoreCase: true, out var value)
            ? new(Convert.ToInt32(value))
            : throw new FormatException($"'{word}' is not a {typeof(T).Name}.");
    }
}
