/*
 * Turns one block of script parameters into colour stages and fade settings, then passes them to a
 * ColourFadingAffectorRuntimeController that colours the particles. ApplyParameters should run
 * before ApplyTo: the controller copies the plain numbers when it is configured and shares only
 * the stage list.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The colour-fading block of a classic script: six stages of colour and opacity, fades at both ends of the life.</summary>
public sealed class ColourFadingAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    public static readonly Color defaultColor = new(0, 0, 0, 1);

    public float opacity = 1;
    public float fadeInTime;
    public float fadeOutTime = 1;
    public float repeatTimes = 1;
    /// <summary>
    /// ApplyParameters indexes this list up to MAX_STAGES, so it must keep at least six entries.
    /// </summary>
    public List<ColorKey> colorKeys = [];

    public ColourFadingAffector(ParticleSystem? ps = null)
    {
        // Stage 0 sits at time 0 and the rest at 1, so a script that sets only colour0 and colour1
        // fades between them over the whole life.
        for (var i = 0; i < MAX_STAGES; i++)
            colorKeys.Add(new(i == 0 ? 0 : 1, defaultColor, 1));
        type = "ColourFading";
    }

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? baseParameters
    )
    {
        ScriptValues.Read(parameters, "opacity", ref opacity);
        ScriptValues.Read(parameters, "fade_in_time", ref fadeInTime);
        ScriptValues.Read(parameters, "fade_out_time", ref fadeOutTime);
        ScriptValues.Read(parameters, "repeat_times", ref repeatTimes);
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // ColorKey is a struct, so this is a copy; without the write-back below the parsed
            // values would be lost.
            var key = colorKeys[i];
            if (ScriptValues.TryGet(parameters, $"colour{i}", out var colour))
                key.color = StringConverter.parseColor(colour) with { A = 1 };
            ScriptValues.Read(parameters, $"time{i}", ref key.time);
            ScriptValues.Read(parameters, $"opacity{i}", ref key.opacity);
            colorKeys[i] = key;
        }
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<ColourFadingAffectorRuntimeController>(ps).Configure(this);

    /// <summary>One stage; its alpha is <see cref="opacity"/>, never the colour's own.</summary>
    public struct ColorKey(float time, Color color, float opacity)
    {
        public float time = time;
        public Color color = color;
        public float opacity = opacity;
    }
}
