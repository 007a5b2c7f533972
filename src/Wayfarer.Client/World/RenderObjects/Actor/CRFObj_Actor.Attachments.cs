/*
 * Hangs other actors' models on named locators of this actor's model, waiting until both are
 * ready. Attach_Object notes the wish in a set and queues a loop that tries once a frame, and
 * Detach_Object removes the wish, which ends the loop, and takes off a model already attached.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    /// <summary>
    /// About three seconds at 60 frames a second.
    /// </summary>
    public const int ATTACH_OBJECT_RETRY_FRAMES = 180;

    private readonly HashSet<(int NodeId, string Locator)> _wantedAttachments = [];

    public override void Attach_Object(tEntityNode? pObject, string? szAttachLocator)
    {
        if (pObject.Live() is not CRFObj_Actor actor || string.IsNullOrEmpty(szAttachLocator))
            return;
        _wantedAttachments.Add((actor.InstanceId, szAttachLocator));
        // The key names both node and locator, so a repeated request replaces only its own like.
        EnqueueReplace(
            $"attach_object:{actor.InstanceId}:{szAttachLocator}",
            () => AttachWhenReadyAsync(actor, szAttachLocator)
        );
    }

    /// <summary>Also withdraws an attach of that node which has not happened yet.</summary>
    public override void Detach_Object(tEntityNode? pObject)
    {
        if (pObject.Live() is not CRFObj_Actor actor)
            return;
        _wantedAttachments.RemoveWhere(wanted => wanted.NodeId == actor.InstanceId);
        if (actor.m_pLogicModel is { } model)
            m_pLogicModel?.detachModel(model);
    }

    private async Task AttachWhenReadyAsync(CRFObj_Actor actor, string locator)
    {
        var request = (actor.InstanceId, locator);
        for (var attempt = 0; attempt < ATTACH_OBJECT_RETRY_FRAMES && _wantedAttachments.Contains(request); attempt++)
        {
            // Destruction of either actor settles the request just as success does, and is tested
            // first so that no attach is tried then.
            if (m_destroyRequested || actor.IsDestroyed || TryAttachObjectNow(actor, locator))
            {
                _wantedAttachments.Remove(request);
                return;
            }
            await Frames.Next();
        }
    }

    private bool TryAttachObjectNow(CRFObj_Actor actor, string locator) =>
        m_pLogicModel != null
        && actor.m_pLogicModel is { } model
        && model.mModelMainNode != null
        && m_pLogicModel.attachModel(locator, model);
}
