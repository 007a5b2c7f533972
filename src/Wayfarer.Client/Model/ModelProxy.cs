namespace Wayfarer.Client.Model;

/// <summary>Leads from a picked node to the world object shown there.</summary>
public sealed class ModelProxy : Component
{
    public CObject? m_pObject;

    public void SetObject(CObject? obj) => m_pObject = obj;

    public CObject? GetCObject() => m_pObject;
}
