namespace Wayfarer.Client.Objects;

/// <summary>The camp that a character belongs to.</summary>
public sealed class _CAMP_DATA
{
    public int m_nCampID;
    public uint m_uActiveFlags;
    public uint m_uRelationFlags;

    /// <summary>Every field starts at 0, whatever <paramref name="reset"/> says.</summary>
    public _CAMP_DATA(bool reset = true) => _ = reset;
}
