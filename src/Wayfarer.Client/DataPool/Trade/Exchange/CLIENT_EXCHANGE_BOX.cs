namespace Wayfarer.Client.DataPool;

/// <summary>One side's offer in an exchange. It owns its items and only refers to its pets.</summary>
public sealed class CLIENT_EXCHANGE_BOX
{
    public readonly tObject_Item?[] m_ItemList = new tObject_Item?[GameDefine.EXCHANGE_BOX_SIZE];
    public readonly SDATA_PET?[] m_Petlist = new SDATA_PET?[GameDefine.EXCHANGE_PET_BOX_SIZE];
    public bool m_IsLocked;
    public bool m_CanConform;
    public uint m_Money;

    public void CleanUp()
    {
        m_IsLocked = false;
        m_CanConform = false;
        m_Money = 0;
    }

    internal void Clear(bool withPets)
    {
        m_ItemList.DestroyAll();
        if (withPets)
            Array.Clear(m_Petlist);
        CleanUp();
    }
}
