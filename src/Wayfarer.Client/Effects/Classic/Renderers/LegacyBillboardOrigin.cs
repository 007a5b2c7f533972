namespace Wayfarer.Client.Effects;

/// <summary>Where on its quad a classic billboard's particle position lies.</summary>
public enum LegacyBillboardOrigin
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    CenterLeft = 3,
    Center = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}

/// <summary>The corners of a quad around its particle for each origin, and the origins' names in scripts.</summary>
public static class LegacyBillboardOriginUtility
{
    /// <summary>Multiples of the width axis to the left and right edge and of the height axis to the top and bottom edge.</summary>
    public static void GetParametricOffsets(
        LegacyBillboardOrigin origin,
        out float left,
        out float right,
        out float top,
        out float bottom
    ) =>
        (left, right, top, bottom) = origin switch
        {
            LegacyBillboardOrigin.TopLeft => (0f, 1f, 0f, -1f),
            LegacyBillboardOrigin.TopCenter => (-0.5f, 0.5f, 0f, -1f),
            LegacyBillboardOrigin.TopRight => (-1f, 0f, 0f, -1f),
            LegacyBillboardOrigin.CenterLeft => (0f, 1f, 0.5f, -0.5f),
            LegacyBillboardOrigin.CenterRight => (-1f, 0f, 0.5f, -0.5f),
            LegacyBillboardOrigin.BottomLeft => (0f, 1f, 1f, 0f),
            LegacyBillboardOrigin.BottomCenter => (-0.5f, 0.5f, 1f, 0f),
            LegacyBillboardOrigin.BottomRight => (-1f, 0f, 1f, 0f),
            _ => (-0.5f, 0.5f, 0.5f, -0.5f),
        };

    /// <summary>Top-left, top-right, bottom-left, bottom-right, in the node's space.</summary>
    public static void AddQuadVertices(
        List<Vector3> vertices,
        in Matrix4x4 worldToLocal,
        Vector3 centerWorld,
        Vector3 widthAxis,
        Vector3 heightAxis,
        LegacyBillboardOrigin origin
    )
    {
        GetParametricOffsets(origin, out var left, out var right, out var top, out var bottom);
        vertices.Add(Vector3.Transform(centerWorld + widthAxis * left + heightAxis * top, worldToLocal));
        vertices.Add(Vector3.Transform(centerWorld + widthAxis * right + heightAxis * top, worldToLocal));
        vertices.Add(Vector3.Transform(centerWorld + widthAxis * left + heightAxis * bottom, worldToLocal));
        vertices.Add(Vector3.Transform(centerWorld + widthAxis * right + heightAxis * bottom, worldToLocal));
    }

    /// <summary>Letter case and blanks around the name do not count; an unknown name is the centre.</summary>
    public static LegacyBillboardOrigin Parse(string? text) =>
        text?.Trim().ToLowerInvariant() switch
        {
            "topleft" or "top_left" => LegacyBillboardOrigin.TopLeft,
            "topcenter" or "top_center" or "topcentre" => LegacyBillboardOrigin.TopCenter,
            "topright" or "top_right" => LegacyBillboardOrigin.TopRight,
            "centerleft" or "center_left" or "centreleft" or "centre_left" => LegacyBillboardOrigin.CenterLeft,
            "centerright" or "center_right" or "centreright" or "centre_right" => LegacyBillboardOrigin.CenterRight,
            "bottomleft" or "bottom_left" => LegacyBillboardOrigin.BottomLeft,
            "bottomcenter" or "bottom_center" or "bottomcentre" or "bottom_centre" =>
                LegacyBillboardOrigin.BottomCenter,
            "bottomright" or "bottom_right" => LegacyBillboardOrigin.BottomRight,
            _ => LegacyBillboardOrigin.Center,
        };
}

/// <summary>Turns a quad in its own plane by moving its corners.</summary>
public static class LegacyBillboardRotationUtility
{
    public const float RotationEpsilon = 0.000001f;

    public static void ApplyVertexRotation(ref Vector3 right, ref Vector3 up, float angleDegrees)
    {
        if (MathF.Abs(angleDegrees) <= RotationEpsilon)
            return;
        var (sin, cos) = MathF.SinCos(angleDegrees * 0.017453292f);
        (right, up) = (right * cos - up * sin, right * sin + up * cos);
    }
}

/// <summary>Colours as 8 bits a channel, rounded to the nearest, halves to even.</summary>
internal static class ColourBytes
{
    public static Color32 Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) =>
        (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven);
}
