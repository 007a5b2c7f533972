using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Desktop.Rendering;

/// <summary>The ways in which the renderer itself varies a shader.</summary>
[Flags]
public enum ShaderVariant
{
    None = 0,
    Skinned = 1,
    Shadows = 2,
    DepthOnly = 4,

    /// <summary>The draw lets the camera's focus show through it.</summary>
    SeeThrough = 8,

    /// <summary>The draw leaves out its pixels whose alpha falls below the cutoff.</summary>
    AlphaClip = 16,
}

/// <summary>Assembles the GLSL of one stage of a shader.</summary>
internal static partial class ShaderText
{
    public static string Assemble(Shader shader, string stage, string keywords, ShaderVariant variant)
    {
        var text = new StringBuilder($"#version 330 core\n#define {stage}\n");
        if (variant.HasFlag(ShaderVariant.Skinned))
            keywords += " SKINNED";
        if (variant.HasFlag(ShaderVariant.Shadows))
            keywords += " SHADOWS";
        if (variant.HasFlag(ShaderVariant.DepthOnly))
            keywords += " DEPTH_ONLY";
        if (variant.HasFlag(ShaderVariant.SeeThrough))
            keywords += " SEE_THROUGH";
        if (variant.HasFlag(ShaderVariant.AlphaClip))
            keywords += " ALPHA_CLIP";
        foreach (var keyword in keywords.Split(' ').Where(word => Identifier().IsMatch(word)))
            text.Append($"#define {keyword} 1\n");
        return text.Append(Expand("#include \"common.glsl\"\n" + shader.Code, [])).ToString();
    }

    /// <summary>Each file is included once, from the Include folder.</summary>
    private static string Expand(string code, HashSet<string> included) =>
        Include()
            .Replace(
                code,
                match =>
                {
                    var file = match.Groups[1].Value;
                    return included.Add(file)
                        ? Expand(File.ReadAllText(Path.Combine(Shader.Folder, "Include", file)), included)
                        : "";
                }
            );

    [GeneratedRegex("""^#include "([\w.-]+)" *""", RegexOptions.Multiline)]
    private static partial Regex Include();

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();
}
