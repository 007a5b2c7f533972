namespace Wayfarer.Client.Packets;

/// <summary>Puts on the back and head pieces that attribute and exterior packets name.</summary>
internal static class WornOrnaments
{
    private const int OwnedState = 2;

    public static void Wear(CCharacterData data, int type, int id, int packedPos)
    {
        data.Set_OrnamentsUseID(type, id);
        data.Set_OrnamentsUsePosPacked(type, packedPos);
        data.Set_OrnamentsID(type, id);
        data.Set_OrnamentsPosPacked(type, packedPos);
    }

    /// <summary>Notes that the local player owns a piece that it wears.</summary>
    public static void RecordAsOwned(int type, int id, int packedPos)
    {
        if (id > 0)
            CDataPool.GetMe().GetExterior().AddOrUpdateOrnamentsInfo(type, id, packedPos, OwnedState, 0);
    }
}
