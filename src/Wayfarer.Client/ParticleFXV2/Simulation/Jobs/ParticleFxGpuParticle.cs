using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One particle as the shaders read it.</summary>
[StructLayout(LayoutKind.Sequential, Size = SizeBytes)]
public struct ParticleFxGpuParticle
{
    public const int SizeBytes = 64;

    /// <summary>The world position.</summary>
    public Vector4 centerTexRot;

    /// <summary>A billboard's velocity and rotation in radians, or a mesh's orientation.</summary>
    public Vector4 velocityRot;

    /// <summary>A billboard's width, height and frame, or a mesh's three sizes and frame.</summary>
    public Vector4 sizeFrame;
    public uint color;
    public uint reserved0;
    public uint reserved1;
    public uint reserved2;
}
