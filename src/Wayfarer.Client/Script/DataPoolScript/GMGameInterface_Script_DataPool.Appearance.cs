/*
 * Lets the player try on a face, hairstyle and hair colour by changing local character data. Face
 * and hairstyle go to both the player's data and the exterior avatar's, while hair colour goes to
 * the player's alone. Colour input passes through ClampHairColorChannel before it is packed or
 * measured, since the luminance method takes its values as given. Change_RectifyColor and
 * Change_GetColorLumination only compute a colour; Change_MyHairColor is the one that applies it.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// Trying on a face, a hairstyle and a hair colour. Nothing is sent.
public sealed partial class GMGameInterface_Script_DataPool
{
    private const int MaxLumination = 240;
    /// <summary>
    /// The highest luminance a hair colour may keep in Change_RectifyColor, on the 0 to 240 scale.
    /// </summary>
    private const int BrightestHair = 126;

    /// <summary>
    /// Null when the player or the exterior avatar is not live; the setters then skip the avatar.
    /// </summary>
    private static CCharacterData? AvatarData => MySelf.Live()?.GetExteriorAvatar().Live()?.GetCharacterData();

    public int Get_MyFaceStyle() => MyData?.Get_FaceMesh() ?? 0;

    public void Change_MyFaceStyle(int nFaceStyle)
    {
        MyData?.Set_FaceMesh(nFaceStyle);
        AvatarData?.Set_FaceMesh(nFaceStyle);
    }

    public int Get_MyHairStyle() => MyData?.Get_HairMesh() ?? 0;

    public void Change_MyHairStyle(int nHairStyle)
    {
        MyData?.Set_HairMesh(nHairStyle);
        AvatarData?.Set_HairMesh(nHairStyle);
    }

    public (byte red, byte green, byte blue, byte alpha) Get_MyHairColor()
    {
        // Red is in the highest byte and alpha in the lowest: 0x80402010 gives 128, 64, 32 and 16.
        // The masks remove the sign bits that shifting a negative number brings in.
        int packed = MyData?.Get_HairColor() ?? 0;
        return (
            (byte)(packed >> 24 & 0xFF),
            (byte)(packed >> 16 & 0xFF),
            (byte)(packed >> 8 & 0xFF),
            (byte)(packed & 0xFF)
        );
    }

    /// <summary>
    /// Applies the colour and returns the luminance of its clamped channels, so out-of-range input
    /// is measured as it was stored.
    /// </summary>
    public int Change_MyHairColor(int red, int green, int blue, int alpha)
    {
        ApplyMyHairColorPreview(PackHairColor(red, green, blue, alpha));
        return GetHairColorLumination(
            ClampHairColorChannel(red),
            ClampHairColorChannel(green),
            ClampHairColorChannel(blue)
        );
    }

    /// <summary>Darkens a colour that is too bright; the channels are -1 when it may stay.</summary>
    public (int colorRed, int colorGreen, int colorBlue, int colorAlpha, int legacyColor) Change_RectifyColor(
        int red,
        int green,
        int blue,
        int alpha
    )
    {
        var (r, g, b, a) = (
            ClampHairColorChannel(red),
            ClampHairColorChannel(green),
            ClampHairColorChannel(blue),
            ClampHairColorChannel(alpha)
        );
        // The -1 channels mean no correction is needed; the packed colour is still valid and holds
        // the clamped input.
        if (GetHairColorLumination(r, g, b) <= BrightestHair)
            return (-1, -1, -1, -1, PackHairColor(r, g, b, a));
        // A grey of 200 has luminance 200, so the ratio is 126 / 200 = 0.63 and each channel
        // becomes 126.
        ScaleHairColorToLumination(r, g, b, a, BrightestHair, out r, out g, out b, out a);
        return (r, g, b, a, PackHairColor(r, g, b, a));
    }

    public (int colorRed, int colorGreen, int colorBlue, int colorAlpha) Change_GetColorLumination(
        int red,
        int green,
        int blue,
        int alpha,
        int lumination
    )
    {
        ScaleHairColorToLumination(
            red,
            green,
            blue,
            alpha,
            lumination,
            out int outRed,
            out int outGreen,
            out int outBlue,
            out int outAlpha
        );
        return (outRed, outGreen, outBlue, outAlpha);
    }

    /// <summary>Previews a colour on the player alone; the exterior avatar keeps its own.</summary>
    private static void ApplyMyHairColorPreview(int packedColor) => MyData?.Set_HairColor(packedColor);

    /// <summary>Scales the colour so that its luminance becomes the target; black takes the target itself.</summary>
    private static void ScaleHairColorToLumination(
        int red,
        int green,
        int blue,
        int alpha,
        int targetLumination,
        out int outRed,
        out int outGreen,
        out int outBlue,
        out int outAlpha
    )
    {
        int target = Math.Clamp(targetLumination, 0, MaxLumination);
        var (r, g, b) = (ClampHairColorChannel(red), ClampHairColorChannel(green), ClampHairColorChannel(blue));
        int current = GetHairColorLumination(r, g, b);
        // Black has luminance 0 and would divide by zero. Scale then ignores the ratio and sets
        // each channel to the target, so black with target 126 becomes a grey of 126.
        float ratio = current == 0 ? 0 : (float)target / current;
        outRed = Scale(r);
        outGreen = Scale(g);
        outBlue = Scale(b);
        // Alpha is only clamped, as it plays no part in the luminance.
        outAlpha = ClampHairColorChannel(alpha);

        // Channels are cut at 255, so a strong colour may stay below the target: pure blue at 255
        // has luminance 29 and cannot be raised to 126.
        int Scale(int channel) => current == 0 ? target : ClampHairColorChannel((int)MathF.Round(ratio * channel));
    }

    private static int ClampHairColorChannel(int value) => Math.Clamp(value, 0, byte.MaxValue);

    /// <summary>
    /// Clamping keeps a channel from spilling into its neighbour's bits. A red of 128 or more sets
    /// the sign bit, so the packed number can be negative.
    /// </summary>
    private static int PackHairColor(int red, int green, int blue, int alpha) =>
        ClampHairColorChannel(red) << 24
        | ClampHairColorChannel(green) << 16
        | ClampHairColorChannel(blue) << 8
        | ClampHairColorChannel(alpha);

    /// <summary>On a 0 to 240 scale, of the values as given.</summary>
    private static int GetHairColorLumination(int red, int green, int blue) =>
        Math.Clamp((int)MathF.Round(red * 0.299f + green * 0.587f + blue * 0.114f), 0, MaxLumination);
}
