namespace Wayfarer.Client.Objects;

/// <summary>Releases a skill.</summary>
public sealed class CObjectCommand_MagicSend : CObjectCommand_Magic
{
    public int m_nCasterID = -1;

    public int GetCasterID() => m_nCasterID;
}
