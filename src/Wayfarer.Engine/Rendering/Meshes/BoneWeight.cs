namespace Wayfarer.Engine.Rendering;

/// <summary>The four bones that move a vertex, and the share of each.</summary>
public readonly record struct BoneWeight(ushort Bone0, ushort Bone1, ushort Bone2, ushort Bone3, Vector4 Weights)
{
    public static BoneWeight Single(int bone) => new((ushort)bone, 0, 0, 0, Vector4.UnitX);
}
