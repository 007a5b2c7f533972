namespace Wayfarer.Engine.Particles;

/// <summary>Whether live particles follow their node or stay where they were born.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

public enum ParticleRenderMode
{
    Billboard,
    Stretched,
    Horizontal,
    Mesh,
}

/// <summary>What a particle's own axes line up with before its rotation is applied.</summary>
public enum ParticleAlignment
{
    /// <summary>The camera's plane.</summary>
    View,
    World,
    Local,

    /// <summary>The direction from the camera's position.</summary>
    Facing,
    Velocity,
}
