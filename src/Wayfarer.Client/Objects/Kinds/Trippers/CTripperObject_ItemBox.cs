/*
 * Shows a loot package and, when activated, asks the server to open it by its server id.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Loot on the ground, which only its owner may open.</summary>
public sealed class CTripperObject_ItemBox : CTripperObject
{
    private int m_idOwner;
    private bool m_bHaveActive;

    public override void Initial(object? param) =>
        ShowModel(
            tEntityNode.EntityType.ETYPE_ACTOR,
            Consts.STR_CHN_ITEM_PACKAGE_OBJ_NAME,
            tEntityNode.RAYQUERY_LEVEL.RL_ITEMBOX
        );

    public void SetOwnerGUID(int nID) => m_idOwner = nID;

    public override int Tripper_GetType() => TRIPPER_OBJECT_TYPE.TOT_ITEMBOX;

    /// <summary>
    /// Without a local player the left side is null, which equals no id, so nobody can operate the
    /// box.
    /// </summary>
    public override bool Tripper_CanOperation() =>
        CObjectManager.GetMe().GetMySelf().Live()?.GetServerGUID() == m_idOwner;

    public override int Tripper_GetCursor() => ENUM_CURSOR_TYPE.CURSOR_PICKUP;

    public bool Tripper_HaveActive() => m_bHaveActive;

    public override void Tripper_Active()
    {
        // Set as soon as the request goes out, without waiting for an answer from the server.
        m_bHaveActive = true;
        new CGOpenItemBox { m_ObjID = GetServerID() }.Send();
    }
}
