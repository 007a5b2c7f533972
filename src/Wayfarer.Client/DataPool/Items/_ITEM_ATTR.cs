namespace Wayfarer.Client.DataPool;

/// <summary>One attribute of an item: its kind and its value.</summary>
public record struct _ITEM_ATTR
{
    public byte m_AttrType;
    public _ITEM_VALUE m_Value;

    public void CleanUp() => this = default;
}

/// <summary>The value of an item attribute.</summary>
public record struct _ITEM_VALUE
{
    public short m_Value;

    public void CleanUp()
    {
        m_Value = 0;
    }

    public static explicit operator _ITEM_VALUE(ushort bits) => new() { m_Value = (short)bits };
}

/// <summary>The gem in one socket, by table id.</summary>
public record struct _ITEM_GEMINFO
{
    public int m_GemType;

    public static explicit operator _ITEM_GEMINFO(uint id) => new() { m_GemType = (int)id };
}

/// <summary>One attribute of a pet soul.</summary>
public record struct _SOUL_ATTR
{
    public byte m_ID;
    public uint m_Value;

    public void CleanUp()
    {
        m_ID = 0;
        m_Value = 0;
    }
}
