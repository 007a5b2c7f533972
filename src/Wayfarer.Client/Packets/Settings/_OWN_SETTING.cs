namespace Wayfarer.Client.Packets;

/// <summary>One entry of the settings that the server keeps; on a bar, an action's kind and id.</summary>
public sealed class _OWN_SETTING
{
    public byte m_SettingType;
    public int m_SettingData;
}
