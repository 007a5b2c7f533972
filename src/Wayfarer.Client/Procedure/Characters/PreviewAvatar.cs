namespace Wayfarer.Client.Procedure;

/// <summary>What the selection and creation screens both do to the characters they show.</summary>
internal static class PreviewAvatar
{
    /// <summary>Models load over several frames, so scale and streaming are set again this often (seconds).</summary>
    public const float RefreshInterval = 0.5f;

    /// <summary>Scene layouts are in centimetres, with the x axis mirrored.</summary>
    public static Vector3 LegacySceneToWorldPosition(float x, float y, float z) => new Vector3(-x, y, z) * 0.01f;

    public static void SetDisplayScale(CObject_PlayerOther? avatar, float scale)
    {
        var node = avatar.Live()?.GetRenderInterface();
        if (node == null)
            return;

        var model = node.Actor_GetLogicModel();
        if (model == null)
            node.Actor_SetScale(scale);
        else if (Math.Abs(scale - model.fScale) >= 0.000001f * Math.Max(Math.Abs(model.fScale), scale))
            model.changeScale(scale);
    }
}
