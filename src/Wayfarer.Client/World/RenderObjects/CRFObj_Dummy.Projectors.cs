/*
 * Shows ground projectors under the node, one slot per projector type. Attach_ProjTexture hides,
 * reuses or loads the projector of a slot, and AttachProjectorAsync does the loading. Each call
 * raises the slot's version, so a load that ends after a newer call is thrown away. A slot owns
 * its effect node and the held asset address, and DetachProjectorImmediate gives up both.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Dummy
{
    private readonly List<DummyProjectorSlot> m_projectors = new(3);

    public override void Attach_ProjTexture(int type, bool bShow, float Ring_Range, float fHeight = 0)
    {
        var slot = GetOrCreateProjectorSlot(type);
        // Raised before the hide test, so that hiding also invalidates a load still under way.
        slot.version++;
        if (!bShow || !(Ring_Range >= 0)) // NaN hides too
        {
            // The projector is only switched off and stays in its slot, so the next show needs no
            // load.
            slot.projectorEffect.Live()?.SetActive(false);
            return;
        }
        if (ResolveProjectorName(type) is not { } name)
            return;
        if (slot.projectorEffect != null)
        {
            slot.projectorEffect.SetActive(true);
            ApplyProjectorSettings(slot.projectorEffect, Ring_Range);
            return;
        }
        DetachProjectorImmediate(slot);
        AttachProjectorAsync(slot, name, Ring_Range, slot.version).Forget();
    }

    private static string? ResolveProjectorName(int type) =>
        type switch
        {
            PROJTEX_TYPE.REACHABLE => "reachable_projector",
            PROJTEX_TYPE.UNREACHABLE => "unreachable_projector",
            PROJTEX_TYPE.AURA_RUNE => "aura_rune_projector0",
            _ => null,
        };

    private static void ApplyProjectorSettings(Node projectorEffect, float projectorSize)
    {
        // The size comes in hundredths of a metre: 250 gives 2.5, and 0 is raised to 0.01. The
        // depth of the decal is kept.
        var metres = MathF.Max(projectorSize / 100, 0.01f);
        foreach (var decal in projectorEffect.Walk<DecalProjector>())
            decal.Size = new(metres, metres, decal.Size.Z);
    }

    private static void DetachProjectorImmediate(DummyProjectorSlot slot)
    {
        if (slot.projectorEffect != null)
        {
            EffectManager.UnregisterEffect(slot.projectorEffect);
            slot.projectorEffect.Destroy();
        }
        if (slot.address != null)
            ResourceLoader.Release(slot.address);
        (slot.projectorEffect, slot.address) = (null, null);
    }

    private DummyProjectorSlot GetOrCreateProjectorSlot(int type)
    {
        foreach (var slot in m_projectors)
            if (slot.type == type)
                return slot;
        m_projectors.Add(new(type));
        return m_projectors[^1];
    }

    private async Task AttachProjectorAsync(
        DummyProjectorSlot slot,
        string projectorName,
        float projectorSize,
        int requestVersion
    )
    {
        var address = Consts.STR_PROJECTOR_PATH + projectorName + Consts.STR_OBJECT_ASSET_FMT;
        // Once a template arrives, its held address is either released on the early exit below or
        // stored in the slot for DetachProjectorImmediate to release.
        var template = await ResourceLoader.LoadHeldAsync<Node>(address);
        if (template == null)
            return;
        // The order matters: the effect is created last, so a stale request has no node to clean
        // up, only the address.
        if (
            IsDestroyed
            || slot.version != requestVersion
            || !EffectManager.TryCreateTemplateEffect(template, Node.Position, out var effect)
        )
        {
            ResourceLoader.Release(address);
            return;
        }
        effect.SetParent(Node);
        // The effect was made at this node's world position, which must not count twice.
        effect.LocalPosition = template.LocalPosition;
        ApplyProjectorSettings(effect, projectorSize);
        (slot.projectorEffect, slot.address) = (effect, address);
    }

    private void DetachAllProjectorsImmediate()
    {
        foreach (var slot in m_projectors)
        {
            // The slot leaves the list, but a running load still refers to it and must find a
            // changed version.
            slot.version++;
            DetachProjectorImmediate(slot);
        }
        m_projectors.Clear();
    }

    private sealed class DummyProjectorSlot(int type)
    {
        public readonly int type = type;
        public int version;
        public string? address;
        public Node? projectorEffect;
    }
}
