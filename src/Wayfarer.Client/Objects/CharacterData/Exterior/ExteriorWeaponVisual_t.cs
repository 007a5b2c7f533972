namespace Wayfarer.Client.Objects;

/// <summary>An owned look for a weapon.</summary>
public sealed class ExteriorWeaponVisual_t
{
    public ushort nID;
    public int nValidUntil;
    public byte nTip;
    public byte nLevel;
}
