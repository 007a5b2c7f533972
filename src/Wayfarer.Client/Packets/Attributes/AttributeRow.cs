namespace Wayfarer.Client.Packets;

/// <summary>Values of an attribute packet that are on the wire when a bit of the mask is set in one flag byte.</summary>
internal sealed record AttributeRow<TPacket>(
    int FlagByte,
    int Mask,
    Action<TPacket, SocketInputStream>? Read,
    Action<TPacket, CCharacterData>? Store = null,
    bool OnlyMine = false
);
