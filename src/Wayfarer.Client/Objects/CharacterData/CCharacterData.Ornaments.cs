/*
 * Keeps the back and head ornaments of a player, each with an id and a packed position in a worn
 * and a shown version. The public accessors name the value they want by ornament type and
 * OrnamentValue, and ReadOrnament and WriteOrnament check the data and the type before
 * OrnamentField picks the field. A write that changes something raises the exterior event and then
 * requests only the model work that the value calls for.
 */
namespace Wayfarer.Client.Objects;

// The "Use" values are what the player wears; the others are what the model shows, which may be a preview.
public sealed partial class CCharacterData
{
    /// <summary>
    /// ShownPos has no case of its own in OrnamentField and takes the default branch, so a new
    /// member needs a case there.
    /// </summary>
    private enum OrnamentValue
    {
        WornID,
        WornPos,
        ShownID,
        ShownPos,
    }

    public static bool IsValidOrnamentsType(int type) =>
        type is CExterior.ORNAMENTS_TYPE_BACK or CExterior.ORNAMENTS_TYPE_HEAD;

    /// <summary>
    /// Clamping before the shift keeps an axis inside its own byte: 300 becomes 255 instead of
    /// spilling into the next axis. Three centred axes pack to 0x808080.
    /// </summary>
    public static int ClampOrnamentsPosByte(int value) => Math.Clamp(value, 0, 255);

    /// <summary>One byte for each axis from x upwards; 128 is no offset.</summary>
    public static int PackOrnamentsPos(int x, int y, int z) =>
        ClampOrnamentsPosByte(x) | ClampOrnamentsPosByte(y) << 8 | ClampOrnamentsPosByte(z) << 16;

    /// <summary>
    /// A negative value holds no position and gives zeros, which differ from the centred 128.
    /// </summary>
    public static void UnpackOrnamentsPos(int packed, out int x, out int y, out int z) =>
        (x, y, z) = packed < 0 ? (0, 0, 0) : (packed & 0xFF, packed >> 8 & 0xFF, packed >> 16 & 0xFF);

    public int Get_OrnamentsUseID(int type) => ReadOrnament(type, OrnamentValue.WornID);

    public int Get_OrnamentsUsePosPacked(int type) => ReadOrnament(type, OrnamentValue.WornPos);

    public void Get_OrnamentsUsePos(int type, out int x, out int y, out int z) =>
        UnpackOrnamentsPos(Get_OrnamentsUsePosPacked(type), out x, out y, out z);

    /// <summary>
    /// Stripping hides the ornament by its id alone; the position can still be read.
    /// </summary>
    public int Get_OrnamentsID(int type) => InsteadModel.Stripping ? 0 : ReadOrnament(type, OrnamentValue.ShownID);

    public int Get_OrnamentsPosPacked(int type) => ReadOrnament(type, OrnamentValue.ShownPos);

    public void Get_OrnamentsPos(int type, out int x, out int y, out int z) =>
        UnpackOrnamentsPos(Get_OrnamentsPosPacked(type), out x, out y, out z);

    public void Set_OrnamentsUseID(int type, int id) => WriteOrnament(type, OrnamentValue.WornID, id);

    public void Set_OrnamentsUsePosPacked(int type, int packed) => WriteOrnament(type, OrnamentValue.WornPos, packed);

    public void Set_OrnamentsID(int type, int id) => WriteOrnament(type, OrnamentValue.ShownID, id);

    public void Set_OrnamentsPosPacked(int type, int packed) => WriteOrnament(type, OrnamentValue.ShownPos, packed);

    public void Set_OrnamentsPos(int type, int x, int y, int z) =>
        Set_OrnamentsPosPacked(type, PackOrnamentsPos(x, y, z));

    /// <summary>
    /// This must pass before OrnamentField runs, because that method treats each type other than
    /// back as head.
    /// </summary>
    private bool HasOrnament(int type) => m_sData is SDATA_PLAYER_OTHER && IsValidOrnamentsType(type);

    private int ReadOrnament(int type, OrnamentValue which) => HasOrnament(type) ? OrnamentField(type, which) : 0;

    private void WriteOrnament(int type, OrnamentValue which, int value)
    {
        if (!HasOrnament(type) || !Change(ref OrnamentField(type, which), value))
            return;
        NotifyExteriorInfoUpdated();
        // A new id refreshes the ornaments as a whole, and a new shown position moves just that
        // type. A worn position changes nothing on the model, so the event is enough.
        if (which is OrnamentValue.WornID or OrnamentValue.ShownID)
            RequestOrnamentsRefresh();
        else if (which == OrnamentValue.ShownPos)
            RequestOrnamentsPositionRefresh(type);
    }

    /// <summary>
    /// Returning a reference lets the same choice of field serve the reader and the writer.
    /// </summary>
    private ref int OrnamentField(int type, OrnamentValue which)
    {
        bool back = type == CExterior.ORNAMENTS_TYPE_BACK;
        switch (which)
        {
            case OrnamentValue.WornID:
                return ref back ? ref Player.m_nOrnamentsBackUseID : ref Player.m_nOrnamentsHeadUseID;
            case OrnamentValue.WornPos:
                return ref back ? ref Player.m_nOrnamentsBackUsePos : ref Player.m_nOrnamentsHeadUsePos;
            case OrnamentValue.ShownID:
                return ref back ? ref Player.m_nOrnamentsBackID : ref Player.m_nOrnamentsHeadID;
            default:
                return ref back ? ref Player.m_nOrnamentsBackPos : ref Player.m_nOrnamentsHeadPos;
        }
    }
}
