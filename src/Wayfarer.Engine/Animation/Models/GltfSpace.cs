namespace Wayfarer.Engine.Animation;

/// <summary>glTF is right-handed with v pointing down. Mirroring x keeps a model's front at +z. Each conversion undoes itself.</summary>
public static class GltfSpace
{
    public static Vector3 Convert(Vector3 value) => value with { X = -value.X };

    public static Quaternion Convert(Quaternion value) => new(value.X, -value.Y, -value.Z, value.W);

    public static Vector2 Convert(Vector2 uv) => uv with { Y = 1 - uv.Y };

    public static Matrix4x4 Convert(Matrix4x4 value) =>
        Matrix4x4.CreateScale(-1, 1, 1) * value * Matrix4x4.CreateScale(-1, 1, 1);
}
