using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// Trying on a face, a hairstyle and a hair colour. Nothing is sent.
public sealed partial class GMGameInterface_Script_DataPool
{
    private const int MaxLumination = 240;
    private const int BrightestHair = 126;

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
        int packed = MyData?.Get_HairColor() ?? 0;
        return ((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
    }

    public int Change_MyHairColor(int red, int green, int blue, int alpha)
    {
        MyData?.Set_HairColor(PackHairColor(red, green, blue, alpha));
        return GetHairColorLumination(red, green, blue);
    }

    /// <summary>Darkens a colour that is too bright; the channels are -1 when it may stay.</summary>
    public (int red, int green, int blue, int alpha, int legacyColor) Change_RectifyColor(
        int red,
        int green,
        int blue,
        int alpha
    )
    {
        if (GetHairColorLumination(red, green, blue) <= BrightestHair)
            return (-1, -1, -1, -1, PackHairColor(red, green, blue, alpha));
        var (r, g, b, a) = Change_GetColorLumination(red, green, blue, alpha, BrightestHair);
        return (r, g, b, a, PackHairColor(r, g, b, a));
    }

    public (int red, int green, int blue, int alpha) Change_GetColorLumination(
        int red,
        int green,
        int blue,
        int alpha,
        int lumination
    )
    {
        int target = Math.Clamp(lumination, 0, MaxLumination);
        int current = GetHairColorLumination(red, green, blue);
        return (Scale(red), Scale(green), Scale(blue), Channel(alpha));

        int Scale(int value) =>
            current == 0 ? target : Channel((int)MathF.Round((float)target / current * Channel(value)));
    }

    private static int Channel(int value) => Math.Clamp(value, 0, byte.MaxValue);

    private static int PackHairColor(int red, int green, int blue, int alpha) =>
        Channel(red) << 24 | Channel(green) << 16 | Channel(blue) << 8 | Channel(alpha);

    private static int GetHairColorLumination(int red, int green, int blue) =>
        Math.Min(
            (int)MathF.Round(Channel(red) * 0.299f + Channel(green) * 0.587f + Channel(blue) * 0.114f),
            MaxLumination
        );
}
