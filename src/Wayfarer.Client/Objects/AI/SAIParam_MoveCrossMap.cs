namespace Wayfarer.Client.Objects;

/// <summary>A journey to a point of another map. Copies share the list of legs.</summary>
public struct SAIParam_MoveCrossMap
{
    public int m_nFromClientResID;
    public int m_nToClientResID;
    public int m_nToX;
    public int m_nToY;
    public bool m_bValid;

    /// <summary>The character stands at the transport point and waits to be carried.</summary>
    public bool m_bIsTransport;
    public bool m_nNeedOnRide;

    /// <summary>The remaining legs, the current one first.</summary>
    public List<TransportDefine>? m_pCrossMapPath;

    public void Reset() => this = default;
}
