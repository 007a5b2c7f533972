namespace Wayfarer.Client.World;

/// <summary>What a preview's camera frames.</summary>
public static class CameraLookAtType
{
    public const int CAMERA_LOOK_AT_TYPE_CHARACTER = 1;
    public const int CAMERA_LOOK_AT_TYPE_MOUNT = 2;
}

/// <summary>The framing values of a preview's camera.</summary>
public static class CameraParamType
{
    public const int CAMERA_PARAM_TYPE_HEIGHT = 1;
    public const int CAMERA_PARAM_TYPE_DISTANCE = 2;
    public const int CAMERA_PARAM_TYPE_PITCH = 3;
}
