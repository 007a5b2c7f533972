namespace Wayfarer.Client.Objects;

/// <summary>A recipe that the local player knows.</summary>
public sealed class SCLIENT_PRESCR
{
    public _DBC_LIFEABILITY_ITEMCOMPOSE m_pDefine;
}
