namespace Wayfarer.Client.DataPool;

/// <summary>A point that carries the player from one map to another.</summary>
public struct TransportDefine
{
    public int nFromClientResID;
    public int nToClientResID;
    public int nFromX;
    public int nFromY;
    public int nToX;
    public int nToY;
    public int nLevelLimit;
    public int nTransportType;
    public int nTransportID;

    public readonly (int X, int Y) FromPos => (nFromX, nFromY);
    public readonly (int X, int Y) ToPos => (nToX, nToY);
}
