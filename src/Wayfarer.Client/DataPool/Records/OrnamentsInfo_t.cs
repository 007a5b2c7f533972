namespace Wayfarer.Client.DataPool;

/// <summary>An ornament and where it is worn.</summary>
public sealed class OrnamentsInfo_t
{
    public int nID;
    public byte nPosX;
    public byte nPosY;
    public byte nPosZ;
    public byte nState;
    public byte nTip;

    public OrnamentsInfo_t Clone() => (OrnamentsInfo_t)MemberwiseClone();
}

/// <summary>What the tooltip of an ornament shows.</summary>
public sealed class OrnamentsTipInfo_t
{
    public int nID;
    public uint nParam;
    public uint nLeftTime;
}
