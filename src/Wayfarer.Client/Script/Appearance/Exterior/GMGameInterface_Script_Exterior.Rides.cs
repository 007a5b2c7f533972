/*
 * Describes rides by their position in the store's ordered ids and shows them on the mount
 * preview. RideAt turns a position into a table row for both the info and the preview method, so
 * positions given by the script must follow that order. SetRide takes a ride id instead, and the
 * camera lookup a mount id.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

// The rides, in display order, and their preview.
public sealed partial class GMGameInterface_Script_Exterior
{
    public int LuaFnGetExteriorRideMaxCount() => (int)ScriptTables.RecordCount(DBC_EXTERIOR_RIDE);

    /// <summary>
    /// The appended 0 keeps Max from throwing when no ride is owned; a ride without a table row
    /// also counts as 0.
    /// </summary>
    public int LuaFnGetExteriorRideMaxSpeed() =>
        Owned(RideKind)
            .Where(ride => ride.nID > 0)
            .Select(ride => ScriptTables.Ride(ride.nID)?.nSpeed ?? 0)
            .Append(0)
            .Max();

    /// <summary>
    /// An id of -1 marks a position without a ride. IsActive tells that the ride is owned, not that
    /// it is in use.
    /// </summary>
    public (
        int Id,
        int Menpai,
        string Name,
        string? Icon,
        string Description,
        int Model,
        bool IsActive
    ) LuaFnGetExteriorRideInfo(int nIndex) =>
        RideAt(nIndex) is { } ride
            ? (
                ride.nID,
                ride.nMenpai,
                ride.szName,
                UIIconsManager.GetMe().GetIconFullName(ride.szIcon),
                ride.szDesc,
                ride.nModel,
                FindOwnedExteriorInfo(RideKind, ride.nID) != null
            )
            : (-1, -1, "", "", "", 0, false);

    public void SetRide(int nRideID) => Request(REQUEST_SET_IN_USE, RideKind, nRideID);

    public void LuaFnUpdateExteriorRideAvatarMount(int nIndex)
    {
        if (
            MySelf.Live()?.GetExteriorMountAvator().Live() is not { } preview
            || preview.GetCharacterData() is not { } look
            || RideAt(nIndex) is not { } ride
            || ScriptTables.Mount(ride.nModel) is not { } mount
        )
            return;
        preview.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_PET);
        // Compared before the new model id is written below; afterwards the two would always be
        // equal and the preview would never be turned back.
        if (mount.m_nModelID != look.Get_ModelID())
            preview.SetFaceDir(0);
        look.Set_ModelID(mount.m_nModelID);
        preview.UpdateCharModel();
    }

    public (float Height, float Distance) LuaFnGetExteriorRideCameraParam(int nMountId, int nType)
    {
        if (ScriptTables.RideCamera(nMountId) is not { } camera)
            return default;
        return nType == 0
            ? (camera.nCameraHeight_0, camera.nCameraDistance_0)
            : (camera.nCameraHeight_1, camera.nCameraDistance_1);
    }

    private static _DBC_EXTERIOR_RIDE? RideAt(int position)
    {
        var order = Store.GetRideOrderedIds();
        // The cast turns a negative position into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends.
        return (uint)position < order.Count ? ScriptTables.Ride(order[position]) : null;
    }
}
