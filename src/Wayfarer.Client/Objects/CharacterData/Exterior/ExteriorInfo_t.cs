namespace Wayfarer.Client.Objects;

/// <summary>An owned appearance. A tip of 1 marks one that the player has not seen yet.</summary>
public sealed class ExteriorInfo_t
{
    public int nID;
    public int nValidUntil;
    public byte nTip;

    public ExteriorInfo_t Clone() => (ExteriorInfo_t)MemberwiseClone();
}
