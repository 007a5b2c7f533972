namespace Wayfarer.Client.Packets;

/// <summary>A friend to delete.</summary>
public sealed class REQUEST_DEL_FRIEND : RELATION_GUID;
