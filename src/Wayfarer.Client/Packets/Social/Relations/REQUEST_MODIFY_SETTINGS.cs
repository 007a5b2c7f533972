/*
 * Holds one ushort of settings, which is the whole body that Write sends. Write has no failing
 * case of its own and returns true.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The player's relation settings; no packet carries it.</summary>
public sealed class REQUEST_MODIFY_SETTINGS
{
    public ushort m_uSettings;

    public void CleanUp() => m_uSettings = 0;

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_uSettings);
        return true;
    }

    public ushort GetSettings() => m_uSettings;

    public void SetSettings(ushort settings) => m_uSettings = settings;
}
