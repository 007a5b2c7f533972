namespace Wayfarer.Client.DataPool;

/// <summary>A place remembered by a position-recording item.</summary>
public sealed class CheDiFuLuData
{
    public int index = -1;
    public int sceneid = -1;
    public uint x;
    public uint y;
}
