namespace Wayfarer.Client.Effects;

/// <summary>Two colour changes per second, the second from the time when a given number of seconds of life remain.</summary>
public sealed class ColourFader2Affector : ParticleAffector
{
    public Vector4 adjust1;
    public Vector4 adjust2;

    /// <summary>Seconds of life left when the second rate takes over.</summary>
    public float stateChangeTime = 1;

    public ColourFader2Affector(ParticleSystem? ps = null) => type = "ColourFader2";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.Read(parameters, "red1", ref adjust1.X);
        ScriptValues.Read(parameters, "green1", ref adjust1.Y);
        ScriptValues.Read(parameters, "blue1", ref adjust1.Z);
        ScriptValues.Read(parameters, "alpha1", ref adjust1.W);
        ScriptValues.Read(parameters, "red2", ref adjust2.X);
        ScriptValues.Read(parameters, "green2", ref adjust2.Y);
        ScriptValues.Read(parameters, "blue2", ref adjust2.Z);
        ScriptValues.Read(parameters, "alpha2", ref adjust2.W);
        ScriptValues.Read(parameters, "state_change", ref stateChangeTime);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        var life = ps.StartLifetime.Constant;
        // A particle with no life never reaches the second rate; without this guard the keys would be NaN.
        var t = life > 0 ? Scalar.Clamp01((life - stateChangeTime) / life) : 0;
        var first = Clamp01(Vector4.One + adjust1 * (life * t));
        var second = Clamp01(first + adjust2 * (life * (1 - t)));
        ps.ColorOverLifetime = new Gradient(
            [
                new(Color.White, 0),
                new(Color.FromVector(first) with { A = 1 }, t),
                new(Color.FromVector(second) with { A = 1 }, 1),
            ],
            [new(1, 0), new(first.W, t), new(second.W, 1)]
        );
    }

    public static Vector4 Clamp01(Vector4 colour) => Vector4.Clamp(colour, Vector4.Zero, Vector4.One);
}
