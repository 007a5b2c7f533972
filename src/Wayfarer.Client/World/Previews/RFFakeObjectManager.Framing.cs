/*
 * Points a preview's camera at what its entity node shows. ResetFakeNodeCamera takes one of three
 * routes: a character's body or mount, another object's logic model, or the bare node. Each route
 * measures a box through PreviewBounds and places the camera from it, through PlaceOrthographic or
 * a PreviewShot depending on the camera, then fits the clip planes. The two UI presentation steps
 * must bracket this work, since the first sets the aspect that framing reads and the second alters
 * the projection that framing leaves behind.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

public sealed partial class RFFakeObjectManager
{
    /// <summary>
    /// Multiplies the perspective distance or the orthographic size. The usual cap of 2.2 would
    /// swallow a factor of 6, so the cap below goes with it: a preview distance of 1 gives 6, while
    /// 1.5 gives 9 and is held to 8.
    /// </summary>
    public const float WuhunPreviewDistanceScale = 6;
    public const float WuhunPreviewMaxDistanceScale = 8;

    /// <summary>Frames a preview. A negative look-at type keeps the preview's own.</summary>
    public void ResetFakeNodeCamera(string? szObjName, int nLookAtType = -1)
    {
        if (GetFakeObject(szObjName) is not { } preview)
            return;
        // Stored on the preview, so later calls that pass -1 go on using it.
        if (nLookAtType >= 0)
            preview.nLookAtType = nLookAtType;
        var (camera, node) = (preview.pCamera, preview.pEntityNode);
        if (camera == null || node == null)
            return;

        PrepareUIPresentationForCameraReset(preview, camera);
        var owner = node.GetComponent<CObject>().Live();
        // A character whose mount has no model, or whose look-at type is neither character nor
        // mount, falls through to the next branch and is framed by its own render model as a plain
        // object.
        if (
            owner.Live() is CObject_Character character
            && FindCharacterModel(preview, character) is { } body
            && HasNode(body, out var main)
        )
        {
            EnsurePreviewModelLayer(preview, main);
            FrameCharacter(preview, camera, node, main);
        }
        else if (HasNode(ModelOf(owner.Live()?.GetRenderInterface()), out main))
        {
            EnsurePreviewModelLayer(preview, main);
            FrameObject(preview, camera, node, main);
        }
        else
            FrameNode(preview, camera, node);
        ApplyUIPresentationAfterCameraReset(preview, camera);
    }

    /// <summary>
    /// Searches the previews for the one that shows this node, then reframes it by name. A null or
    /// unknown node changes nothing.
    /// </summary>
    public void ResetFakeNodeCameraByEntityNode(Node? entityNode, int nLookAtType = -1, string reason = "")
    {
        if (
            entityNode != null
            && m_mapObject.Values.FirstOrDefault(preview => preview.pEntityNode == entityNode) is { } shown
        )
            ResetFakeNodeCamera(shown.strName, nLookAtType);
    }

    private static LogicModel? ModelOf(tEntityNode? node) => node.Live()?.Actor_GetLogicModel();

    private static bool HasNode(LogicModel? model, [NotNullWhen(true)] out Node? main)
    {
        main = model?.mModelMainNode;
        return main != null;
    }

    /// <summary>
    /// Only a standalone mount may fall back to the character's own model. Null sends the caller on
    /// to its object branch.
    /// </summary>
    private static LogicModel? FindCharacterModel(FakeObject preview, CObject_Character character) =>
        preview.nLookAtType switch
        {
            CameraLookAtType.CAMERA_LOOK_AT_TYPE_CHARACTER => ModelOf(character.GetRenderInterface()),
            CameraLookAtType.CAMERA_LOOK_AT_TYPE_MOUNT => ModelOf(character.GetMountRenderInterface())
                ?? (preview.IsStandaloneMount ? ModelOf(character.GetRenderInterface()) : null),
            _ => null,
        };

    private static void EnsurePreviewModelLayer(FakeObject preview, Node main)
    {
        // The camera draws only its own layer, so the model must be on it. An unknown layer name
        // gives a negative number and leaves the model alone, and a main node already on the layer
        // spares the recursive walk.
        if (Layers.NameToLayer(preview.strLayerName) is >= 0 and var layer && main.Layer != layer)
            main.SetLayerRecursively(layer);
    }

    /// <summary>
    /// The camera stands on this side of the target, so it follows the way a model faces, except
    /// that a standalone mount is seen from a fixed world direction.
    /// </summary>
    private static Vector3 ResolvePreviewCameraForward(FakeObject preview, Node model) =>
        preview.IsStandaloneMount ? Vector3.Forward : model.Forward;

    /// <summary>
    /// Used by CreateObject for a new preview. It handles characters only and runs without the UI
    /// presentation steps.
    /// </summary>
    private static void FrameInitially(FakeObject preview, Node node)
    {
        if (
            preview.pCamera != null
            && HasNode(ModelOf(node.GetComponent<CObject_Character>().Live()?.GetRenderInterface()), out var main)
        )
            FrameCharacter(preview, preview.pCamera, node, main);
    }

    private static void FrameCharacter(FakeObject preview, Camera camera, Node node, Node main)
    {
        var onMount = preview.nLookAtType == CameraLookAtType.CAMERA_LOOK_AT_TYPE_MOUNT;
        // True for a mount shown together with its character, where the box must cover the whole
        // composition and not just the primary model.
        var composed = onMount && !preview.IsPet && !preview.IsStandaloneMount;
        var found = composed ? PreviewBounds.Composition(main) : PreviewBounds.Primary(main, preview.IsStandaloneMount);
        var direction = ResolvePreviewCameraForward(preview, main);
        if (camera.Orthographic)
        {
            // With no box found, an empty one at the origin stands in, so the camera still gets a
            // place from the preview's own distance and height.
            var target = PlaceOrthographic(preview, camera, direction, found ?? default, raised: true);
            if (found is { } fitted && (composed || PreviewBounds.FromCollider(main) != null))
                PreviewLens.FitCameraFOVToBounds(camera, fitted);
            PreviewLens.FitCameraClipPlanesSafe(camera, target, found);
        }
        else if ((found ?? PreviewBounds.FromRenderers(node)) is { } box)
        {
            var shot = new PreviewShot(
                direction,
                box,
                preview.fCameraHeight,
                preview.fCameraDistance,
                preview.fCameraPitch
            )
            {
                FavourHead = preview.IsPet || onMount,
                MarginBox = found ?? default(Bounds),
            };
            PreviewLens.FitCameraClipPlanesSafe(camera, shot.PlacePerspectiveCameraLikePC(camera), box);
        }
    }

    private static void FrameObject(FakeObject preview, Camera camera, Node node, Node main)
    {
        var found = PreviewBounds.Primary(main, preview.IsStandaloneMount) ?? PreviewBounds.FromRenderers(node);
        // Effects count towards the size here, and the box found without them serves only when the
        // wider search finds nothing.
        if (preview.IsWuhun)
            found = PreviewBounds.PadForWuhun(PreviewBounds.FromRenderers(main, includeEffects: true) ?? found);
        if (found is { } box)
            FrameBox(preview, camera, ResolvePreviewCameraForward(preview, main), box, isModel: true);
    }

    private static void FrameNode(FakeObject preview, Camera camera, Node node)
    {
        var found = PreviewBounds.FromRenderers(node, includeEffects: preview.IsWuhun);
        if ((preview.IsWuhun ? PreviewBounds.PadForWuhun(found) : found) is { } box)
            FrameBox(preview, camera, ResolvePreviewCameraForward(preview, node), box, isModel: false);
    }

    private static void FrameBox(FakeObject preview, Camera camera, Vector3 direction, Bounds box, bool isModel)
    {
        var scale = preview.IsWuhun ? WuhunPreviewDistanceScale : 1;
        Vector3 target;
        if (camera.Orthographic)
        {
            target = PlaceOrthographic(preview, camera, direction, box, raised: isModel);
            if (isModel)
                PreviewLens.FitCameraFOVToBounds(camera, box);
            else
                PreviewLens.FitCameraToBounds(camera, box);
            // Moving an orthographic camera back does not make things look smaller, so the scale
            // goes on the view size here, and on the distance in the perspective branch.
            camera.OrthographicSize *= scale;
        }
        else
        {
            target = new PreviewShot(
                direction,
                box,
                preview.fCameraHeight,
                preview.fCameraDistance * scale,
                preview.fCameraPitch
            )
            {
                FavourHead = !isModel && preview.IsPet,
                MaxDistanceScale = preview.IsWuhun ? WuhunPreviewMaxDistanceScale : PreviewShot.UsualMaxDistanceScale,
            }.PlacePerspectiveCameraLikePC(camera);
        }
        PreviewLens.FitCameraClipPlanesSafe(camera, target, box);
    }

    /// <summary>Gives the point looked at.</summary>
    private static Vector3 PlaceOrthographic(
        FakeObject preview,
        Camera camera,
        Vector3 direction,
        Bounds box,
        bool raised
    )
    {
        // For a raised box 2 units tall, the target lies 0.16 above the centre and the camera 0.4
        // above the target, plus the preview's camera height. Unraised, only that camera height
        // counts.
        var height = raised ? box.Size.Y : 0;
        var target = box.Center + Vector3.Up * (0.08f * height);
        var offset = direction * preview.fCameraDistance + Vector3.Up * (preview.fCameraHeight + 0.2f * height);
        PreviewLens.Aim(camera, target + offset, target, preview.fCameraPitch);
        return target;
    }
}
