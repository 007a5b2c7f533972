namespace Wayfarer.Pack.Figures;

/// <summary>A joint, unturned at rest. Its position is in the model's space.</summary>
internal sealed record Joint(string Name, string? Parent, Vector3 Position);

/// <summary>A named skeleton. Every one starts with the root on the ground and the hips, which carry all the rest.</summary>
internal sealed class Rig(string name, Vector3 hips)
{
    public const string Hips = "Hips";
    private const string Root = "Bip01";

    public string Name => name;
    public List<Joint> Joints { get; } = [new(Root, null, default), new(Hips, Root, hips)];

    public Joint this[string joint] => Joints[IndexOf(joint)];

    /// <summary>The name of a paired joint on the side of that mirror factor.</summary>
    public static string Sided(string joint, float side) => joint + (side < 0 ? "L" : "R");

    public int IndexOf(string joint) => Joints.FindIndex(candidate => candidate.Name == joint);

    public Vector3 Offset(Joint joint) =>
        joint.Position - (joint.Parent is { } parent ? this[parent].Position : default);

    public Rig Add(string joint, string parent, Vector3 position)
    {
        Joints.Add(new(joint, parent, position));
        return this;
    }

    /// <summary>Adds a chain on both sides, from the positions on the right.</summary>
    public Rig AddLimbs(string parent, params (string Name, Vector3 Position)[] chain)
    {
        foreach (var side in Sculpt.Sides)
        {
            foreach (var (i, (joint, position)) in chain.Index())
                Add(Sided(joint, side), i == 0 ? parent : Joints[^1].Name, position * new Vector3(side, 1, 1));
        }
        return this;
    }
}
