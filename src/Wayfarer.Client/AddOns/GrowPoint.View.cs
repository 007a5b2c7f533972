/*
 * Creates the world object for a gathering point announced by the server and makes it clickable.
 * OnNewItemBox passes the packet to Create, which registers the object, gives it its kind,
 * initialises and places it, and adds an invisible box when it shows a static model. Release
 * removes that box, finding it by the shared name.
 */
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.AddOns;

public static partial class GrowPoint
{
    private const string PickVolumeName = "GrowPointPick";
    private const float PickVolumeSize = 1.5f;

    /// <summary>Puts the gathering point that an item-box packet announces into the world.</summary>
    public static int OnNewItemBox(GCNewItemBox packet)
    {
        // Packets that arrive outside the main game procedure are dropped; the result is 0 either
        // way.
        if (CGameProcedure.IsActive<CGamePro_Main>())
            Create(packet.m_ObjID, packet.m_OBJType, new Vector2(packet.m_posWorld.X, packet.m_posWorld.Y));
        return 0;
    }

    public static void Release(CTripperObject_Resource resource) =>
        resource.Node.Find(PickVolumeName).Live()?.DestroyNow();

    private static void Create(int serverId, int type, Vector2 position)
    {
        if (
            CObjectManager.GetMe().NewObject(tObjectSystem.ObjectClassType.Resource, serverId)
            is not CTripperObject_Resource resource
        )
        {
            APLog.Warn($"GrowPoint: NewObject failed obj={serverId}");
            return;
        }
        // The object is already registered by now, so an unknown type has to destroy it again
        // rather than just return.
        if (!resource.SetResourceID(type))
        {
            APLog.Warn($"GrowPoint: no GrowPoint row for type={type}");
            resource.Destroy();
            return;
        }

        resource.Release(); // A point that is announced again may have changed its kind.
        resource.Initial(null);
        resource.GetRenderInterface().Live()?.Actor_SetCObject(resource);
        // The position must be set before AddPickVolume, which reads it to place the box.
        resource.SetMapPosition(position);
        if (resource.ShowsStaticModel)
            AddPickVolume(resource);
    }

    // Static models have no collider that leads back to their object.
    private static void AddPickVolume(CTripperObject_Resource resource)
    {
        var render = CRenderSystem.GetMe();
        render.Axis_Trans(AX_GAME, resource.GetPosition(), AX_GFX, out var foot);
        // Both ends are converted from game to graphics axes, so the box follows any difference
        // between the two systems. With equal scales, a foot at height 0 and a top at 1.5 give a
        // cube of side 1.5 centred at 0.75.
        render.Axis_Trans(AX_GAME, resource.GetPosition() + Vector3.UnitY * PickVolumeSize, AX_GFX, out var top);
        var volume = new Node(PickVolumeName, resource.Node)
        {
            Layer = Layers.NameToLayer(CObjectManager.SelectableLayerName),
            Position = (foot + top) / 2,
        };
        volume.AddComponent<BoxCollider>().Size = new Vector3(Vector3.Distance(foot, top));
        // Leads a hit on the box back to the resource.
        volume.AddComponent<ModelProxy>().SetObject(resource);
    }
}
