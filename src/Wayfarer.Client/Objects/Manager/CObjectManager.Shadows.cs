/*
 * Decides which few characters get a shadow, and sizes the ring under a selected target. A refresh
 * runs at most every quarter second from the tick, or at once when forced, as on a change of
 * target. It first fills a shared list of chosen ids, then walks the server objects and switches
 * each character's blob projector and realtime casting by that list. The last blob state sent is
 * remembered per object id, so a projector is only told of changes; whoever rebuilds a model must
 * drop that entry first.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ENUM_NPC_TYPE;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>A character that competes for a shadow or for a place in the model budget; lower values win.</summary>
    public readonly record struct CharacterShadowCandidate(CObject_Character Character, float DistanceSqr, int Priority)
    {
        /// <summary>
        /// Priority decides before distance, so a player at squared distance 300 goes ahead of an
        /// NPC at 4; distance only settles equal priorities.
        /// </summary>
        public static int Compare(CharacterShadowCandidate a, CharacterShadowCandidate b) =>
            (a.Priority, a.DistanceSqr).CompareTo((b.Priority, b.DistanceSqr));
    }

    public const string CHARACTER_SHADOW_SWITCH_VAR = "SETTING_CHARACTER_SHADOW_SWITCH";
    public const string GLOBAL_SHADOW_SWITCH_VAR = "SETTING_SHADOW_SWITCH";
    /// <summary>
    /// Compared with squared distances: 324 is 18 units, and a character exactly that far still
    /// qualifies.
    /// </summary>
    public const float CHARACTER_SHADOW_EXTRA_DIST_SQR = 324;
    public const int CHARACTER_SHADOW_EXTRA_COUNT = 2;
    public const float CHARACTER_SHADOW_REFRESH_INTERVAL = 0.25f;
    public const float DEFAULT_SELECT_PROJECTOR_RANGE = 100;
    public const float MIN_SELECT_PROJECTOR_RANGE = 0.01f;

    /// <summary>
    /// Last show flag sent, by object id. A missing entry means nothing was sent yet, so the next
    /// refresh sends even a false.
    /// </summary>
    internal readonly Dictionary<int, bool> _characterShadowProjectorStates = new(128);
    private readonly List<int> _characterShadowSelectedIds = new(4);
    private readonly List<CharacterShadowCandidate> _characterShadowCandidates = new(32);
    private double _nextCharacterShadowRefreshTime;
    private bool _characterBlobShadowEnabled = true;

    public void InitializeCharacterShadowSetting()
    {
        var variables = CVariableSystem.GetMe();
        var value = variables.GetAs_String(CHARACTER_SHADOW_SWITCH_VAR, out var exists);
        // A missing setting is stored as "1" without an event. The value was read before that,
        // hence the separate test of exists below; any stored value other than "1" turns blob
        // shadows off.
        if (!exists)
            variables.SetVariable(CHARACTER_SHADOW_SWITCH_VAR, "1", bTemp: 0, bFireEvent: 0);
        _characterBlobShadowEnabled = !exists || value == "1";
    }

    public void SetCharacterBlobShadowEnabled(bool enabled)
    {
        // Changes only the running state, not the stored setting; the forced refresh applies it
        // without waiting for the interval.
        _characterBlobShadowEnabled = enabled;
        RefreshCharacterBlobShadows(true);
    }

    /// <summary>Makes the next refresh send the shadow again, for a character whose model was rebuilt.</summary>
    public void InvalidateCharacterBlobShadowState(int objectId)
    {
        _characterShadowProjectorStates.Remove(objectId);
        // The model budget keeps its own entry under the same id, which has to go together with
        // the shadow state.
        _modelBudgetOverSince.Remove(objectId);
    }

    public bool IsRealtimeShadowSwitchEnabled() =>
        CVariableSystem.GetMe().GetAs_String(GLOBAL_SHADOW_SWITCH_VAR, out _) == "1";

    /// <summary>Gives a shadow to the local player, the main target and the two best characters nearby.</summary>
    public void RefreshCharacterBlobShadows(bool force)
    {
        if (!force && Clock.UnscaledTime < _nextCharacterShadowRefreshTime)
            return;
        // Forced refreshes also restart the interval, so the tick does not repeat the work right
        // after one.
        _nextCharacterShadowRefreshTime = Clock.UnscaledTime + CHARACTER_SHADOW_REFRESH_INTERVAL;
        _characterShadowSelectedIds.Clear();
        var realtime = IsRealtimeShadowSwitchEnabled();
        // The choice is needed for realtime shadows too, since it then decides who casts them.
        // With both switches off, or no local player, the list stays empty.
        if ((realtime || _characterBlobShadowEnabled) && m_pMySelf != null)
        {
            // These two go first because the extras skip ids already listed; with two extras the
            // list holds four ids at most.
            TryAddPreferredCharacterShadowTarget(m_pMySelf);
            TryAddPreferredCharacterShadowTarget(m_mainTarget as CObject_Character);
            CollectExtraCharacterShadowTargets(m_pMySelf);
        }
        foreach (var entry in ServerObjects)
        {
            if (entry is not CObject_Character character)
                continue;
            var chosen = _characterShadowSelectedIds.Contains(character.GetID());
            // With realtime shadows on, no blob is shown and only chosen characters cast. With
            // them off, casting is allowed for every character and the blob goes to the chosen
            // ones, if enabled.
            ApplyCharacterShadowProjector(character, _characterBlobShadowEnabled && !realtime && chosen);
            character.SetRealtimeShadowCasting(chosen || !realtime);
        }
    }

    /// <summary>
    /// A target that is gone, is no character or has a range of 0.01 or less gets the default of
    /// 100.
    /// </summary>
    public static float GetSelectProjectorRange(CObject? target) =>
        target.Live() is CObject_Character character && character.GetProjtexRange() > MIN_SELECT_PROJECTOR_RANGE
            ? character.GetProjtexRange()
            : DEFAULT_SELECT_PROJECTOR_RANGE;

    public static void ShowSelectProjector(CObject? target) =>
        target
            .Live()
            ?.Attach_ProjTexture(
                tEntityNode.PROJTEX_TYPE.SELECT_RING,
                true,
                GetSelectProjectorRange(target),
                CObject.GroundProjectionHeight
            );

    private void TryAddPreferredCharacterShadowTarget(CObject_Character? character)
    {
        // A main target that is no character arrives as null, and one that is the local player is
        // already listed. Monsters are allowed here, unlike among the extras.
        if (
            character != null
            && CanUseCharacterShadowProjector(character, allowMonster: true, out _)
            && !_characterShadowSelectedIds.Contains(character.GetID())
        )
            _characterShadowSelectedIds.Add(character.GetID());
    }

    private void CollectExtraCharacterShadowTargets(CObject_PlayerMySelf myself)
    {
        _characterShadowCandidates.Clear();
        foreach (var entry in ServerObjects)
            if (
                entry is CObject_Character character
                && character != myself
                && !_characterShadowSelectedIds.Contains(character.GetID())
                && TryBuildCharacterShadowCandidate(character, myself.GetPosition(), out var candidate)
            )
                _characterShadowCandidates.Add(candidate);
        _characterShadowCandidates.Sort(CharacterShadowCandidate.Compare);
        // With a player at squared distance 300 and NPCs at 4 and 9, the player and the NPC at 4
        // are taken. Fewer candidates than two simply give fewer shadows.
        for (var i = 0; i < Math.Min(CHARACTER_SHADOW_EXTRA_COUNT, _characterShadowCandidates.Count); i++)
            _characterShadowSelectedIds.Add(_characterShadowCandidates[i].Character.GetID());
        // Emptied so that the list keeps no characters referenced between refreshes.
        _characterShadowCandidates.Clear();
    }

    private static bool TryBuildCharacterShadowCandidate(
        CObject_Character character,
        Vector3 myPos,
        out CharacterShadowCandidate candidate
    )
    {
        candidate = default;
        var distanceSqr = Vector3.DistanceSquared(character.GetPosition(), myPos);
        if (
            distanceSqr > CHARACTER_SHADOW_EXTRA_DIST_SQR
            || !CanUseCharacterShadowProjector(character, allowMonster: false, out var priority)
        )
            return false;
        candidate = new(character, distanceSqr, priority);
        return true;
    }

    /// <summary>
    /// Hidden, fake, dead or dataless characters never qualify. Pets are refused before the NPC
    /// cases, which would match them as well; other NPC types count as monsters and pass only with
    /// allowMonster.
    /// </summary>
    private static bool CanUseCharacterShadowProjector(CObject_Character character, bool allowMonster, out int priority)
    {
        priority = 1;
        if (
            !character.IsEnable(OSF_VISIABLE)
            || character.IsFakeObject
            || character.GetCharacterData() == null
            || character.IsDie()
            || character.CharacterLogic_Get() == CHARACTER_LOGIC_DEAD
        )
            return false;
        (var qualifies, priority) = character switch
        {
            CObject_PlayerMySelf => (true, -1),
            CObject_PlayerOther player => (!player.IsBudgetVisualSuppressed, 0),
            CObject_PlayerPet => (false, 1),
            CObject_PlayerNPC npc when npc.GetNpcType() == NPC_TYPE_NPC => (true, 1),
            CObject_PlayerNPC npc => (allowMonster && npc.GetNpcType() != NPC_TYPE_PET, 2),
            _ => (allowMonster, 1),
        };
        return qualifies;
    }

    private void ApplyCharacterShadowProjector(CObject_Character character, bool showShadow)
    {
        var range = character.GetShadowRange();
        var show =
            showShadow
            && character.IsEnable(OSF_VISIABLE)
            && !character.IsFakeObject
            && range > MIN_SELECT_PROJECTOR_RANGE;
        // Only the flag is compared, so a new range alone is not sent until the flag flips or the
        // entry is removed.
        if (_characterShadowProjectorStates.TryGetValue(character.GetID(), out var sent) && sent == show)
            return;
        character.Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.SHADOW_BLOB, show, range, CObject.GroundProjectionHeight);
        _characterShadowProjectorStates[character.GetID()] = show;
    }

    private void ResetCharacterShadows()
    {
        _characterShadowProjectorStates.Clear();
        _characterShadowSelectedIds.Clear();
        // Zero lets the next unforced refresh run without waiting.
        _nextCharacterShadowRefreshTime = 0;
    }
}
