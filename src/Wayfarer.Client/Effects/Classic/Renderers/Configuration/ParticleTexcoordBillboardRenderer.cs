namespace Wayfarer.Client.Effects;

/// <summary>A billboard that plays a texture grid over each particle's life.</summary>
public sealed class ParticleTexcoordBillboardRenderer : ParticleBillboardRenderer
{
    public int tilesX = 4;
    public int tilesY = 4;
    public float cycleCount = 1;

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        if (parameters.TryGetValue("slices", out var slices))
            tilesX = int.Parse(slices);
        if (parameters.TryGetValue(Consts.STR_STACKS, out var stacks))
            tilesY = int.Parse(stacks);
        ScriptValues.Read(parameters, "repeat_times", ref cycleCount);
    }

    /// <summary>The engine plays frames evenly over the life already, which is the older format's rising frame curve.</summary>
    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        ps.Sheet.Enabled = true;
        (ps.Sheet.TilesX, ps.Sheet.TilesY, ps.Sheet.CycleCount) = (tilesX, tilesY, (int)cycleCount);
        (ps.Sheet.SingleRow, ps.Sheet.RowIndex) = (false, 0);
        TexcoordRotationMaterialPropertyController.Configure(ps.Node, false);
    }
}
