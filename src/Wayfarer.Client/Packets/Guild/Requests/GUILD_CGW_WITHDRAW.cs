namespace Wayfarer.Client.Packets;

/// <summary>Takes money from the guild. No request type selects it.</summary>
public sealed class GUILD_CGW_WITHDRAW : GUILD_PACKET
{
    public uint m_MoneyAmount;

    public override void Read(SocketInputStream stream) => m_MoneyAmount = stream.ReadUInt();

    public override void Write(SocketOutputStream stream) => stream.WriteUInt(m_MoneyAmount);
}

/// <summary>Gives money to the guild. No request type selects it.</summary>
public sealed class GUILD_CGW_DEPOSIT : GUILD_PACKET
{
    public uint m_MoneyAmount;

    public override void Read(SocketInputStream stream) => m_MoneyAmount = stream.ReadUInt();

    public override void Write(SocketOutputStream stream) => stream.WriteUInt(m_MoneyAmount);
}
