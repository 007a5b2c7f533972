namespace Wayfarer.Client.Packets;

/// <summary>Values of an attribute packet that are on the wire when a bit of the mask is set in one flag byte.</summary>
internal sealed record AttributeRow<TPacket>(
    int FlagByte,
    int Mask,
    Action<TPacket, SocketInputStream>? Read,
    Action<TPacket, CCharacterData>? Store = null,
    bool OnlyMine = false,
    Action<TPacket, SocketOutputStream>? Write = null
)
{
    /// <summary>Stores the values; a field that this kind of character lacks (a monster's hair) is refused by the store and skipped.</summary>
    public void StoreInto(TPacket packet, CCharacterData data)
    {
        try
        {
            Store?.Invoke(packet, data);
        }
        catch (InvalidCastException) { }
    }
}
