namespace Wayfarer.Client.Objects;

/// <summary>An unlocked hair colour.</summary>
public sealed class ExteriorHairColor_t
{
    public uint nHairColor;
    public byte nTip;
}
