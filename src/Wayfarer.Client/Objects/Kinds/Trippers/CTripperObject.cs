/*
 * Turns mouse input on an operable world object into a command and builds the model that the
 * pointer can hit. Both mouse buttons go through Offer, which asks the subclass's
 * Tripper_CanOperation. Subclasses call ShowModel from their own Initial, and Release takes the
 * node down.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The kinds of object that the player operates.</summary>
public static class TRIPPER_OBJECT_TYPE
{
    public const int TOT_NONE = 0;
    public const int TOT_TRANSPORT = 1;
    public const int TOT_ITEMBOX = 2;
    public const int TOT_RESOURCE = 3;
    public const int TOT_PLATFORM = 4;
}

/// <summary>A static object that the player operates by clicking it.</summary>
public class CTripperObject : CObject_Static
{
    public override bool FillMouseCommand_Left(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill) =>
        Offer(pOutCmd, MOUSE_CMD_TYPE.MCT_HIT_TRIPPEROBJ);

    public override bool FillMouseCommand_Right(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill) =>
        Offer(pOutCmd, MOUSE_CMD_TYPE.MCT_CONTEXMENU);

    public override void Release()
    {
        DestroyRenderNode();
        base.Release();
    }

    /// <summary>Builds the render node, unless there is one.</summary>
    protected void ShowModel(int entityType, string file, int rayQueryLevel)
    {
        if (m_pRenderInterface != null || NewRenderNode(entityType, file) is not { } node)
            return;
        node.RayQuery_SetLevel(rayQueryLevel);
        // The node carries the client id, while the mouse command in Offer carries the server id.
        node.SetData((uint)GetID());
    }

    private bool Offer(SCommand_Mouse command, int mouseType)
    {
        // Cleared first, so an object that cannot be operated leaves MCT_NULL in the command and
        // still answers true.
        command.m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;
        if (Tripper_CanOperation())
        {
            command.m_typeMouse = mouseType;
            command.m_adwParam[0] = GetServerID();
        }
        return true;
    }
}
