/*
 * Holds back the bullets and damage sent to a character until the sender's animation has reached
 * the matching logic count. ReceiveLogicEvent shows an event at once or queues it, and
 * Update_LogicEvent goes through the queue each tick, showing, dropping or keeping each event.
 * Queued events leave the list through FinishLogicEvent, which also starts a death that was
 * waiting for the last of them. DoLogicEvent turns the event into what is seen: a bullet, a hit, a
 * death, an item box, an effect or text.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    // Made with the first event, which a character that only walks never gets.
    private List<_LOGIC_EVENT>? m_listLogicEvent;

    // The number of events that wait, so that a tick with none leaves the list unread.
    private int m_nLogicEventCount;

    /// <summary>
    /// Anything but damage, null included, gets the bullet time.
    /// </summary>
    public static uint GetLogicEventRemoveTime(_LOGIC_EVENT? pEvent) =>
        pEvent?.m_nEventType == ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_DAMAGE
            ? LOGIC_EVENT_DAMAGE_REMOVE_TIME
            : LOGIC_EVENT_BULLET_REMOVE_TIME;

    /// <summary>
    /// Stamps the event with its start and its time limit as it joins the queue, so both count from
    /// arrival here and any earlier values are overwritten.
    /// </summary>
    public void AddLogicEvent(_LOGIC_EVENT? pEvent)
    {
        if (pEvent is null)
            return;
        WakeTick();
        pEvent.m_uBeginTime = Now;
        pEvent.m_uRemoveTime = GetLogicEventRemoveTime(pEvent);
        // Notes whether the sender is already in the very send the event belongs to; if not,
        // Update_LogicEvent can still mark it on a later tick.
        pEvent.m_bWaitedForSkillSendGate = IsWaitingForSkillSendGate(pEvent);
        (m_listLogicEvent ??= []).Add(pEvent);
        m_nLogicEventCount = m_listLogicEvent.Count;
    }

    /// <summary>
    /// Needs both the type and its matching payload; null, or a type without its payload, shows
    /// nothing.
    /// </summary>
    public void DoLogicEvent(_LOGIC_EVENT? pEvent)
    {
        if (pEvent is { m_nEventType: ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_BULLET, m_bullet: { } bullet })
            DoLogicEvent_Bullet(pEvent, bullet);
        else if (pEvent is { m_nEventType: ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_DAMAGE, m_damage: { } damage })
            DoLogicEvent_Damage(damage);
    }

    /// <summary>Shows, newest first, what waits for that sender up to that logic count.</summary>
    public void ShowLogicEvent(int nServerObjID, int nLogicCount, bool bShowAll)
    {
        if (m_listLogicEvent is null)
            return;
        // Goes backwards so that a removal does not shift the events still to be visited.
        for (int i = m_listLogicEvent.Count - 1; i >= 0; i--)
        {
            var pending = m_listLogicEvent[i];
            if (pending.m_nSenderID != nServerObjID || pending.m_nSenderLogicCount > nLogicCount)
                continue;
            FinishLogicEvent(i, show: true);
            if (!bShowAll)
                return;
            // Showing an event can shorten the list further. If i is 3 and only 2 events remain, i
            // becomes 2 and the loop step makes it 1, the last valid index.
            i = Math.Min(i, m_listLogicEvent.Count);
        }
    }

    /// <summary>
    /// Needs the sender to be in a skill send with exactly the same logic count; an earlier or
    /// later send does not match.
    /// </summary>
    private static bool IsWaitingForSkillSendGate(_LOGIC_EVENT pEvent) =>
        FindByServerID(pEvent.m_nSenderID) is CObject_Character { m_eCharacterLogic: CHARACTER_LOGIC_SKILL_SEND } sender
        && sender.GetLogicCount() == pEvent.m_nSenderLogicCount;

    /// <summary>Marks an event whose sender has started the send it belongs to; true when it was marked now.</summary>
    private static bool MarkWaitingForSkillSendGateIfNeeded(_LOGIC_EVENT pEvent, CObject sender)
    {
        // Live filters out a sender that is no longer usable before its logic is compared.
        if (
            pEvent.m_bWaitedForSkillSendGate
            || sender.Live() is not CObject_Character { m_eCharacterLogic: CHARACTER_LOGIC_SKILL_SEND }
            || sender.GetLogicCount() != pEvent.m_nSenderLogicCount
        )
            return false;
        pEvent.m_bWaitedForSkillSendGate = true;
        return true;
    }

    /// <summary>The sender went on to a newer logic before the blow landed.</summary>
    private static bool IsStaleSkillSendGateEvent(_LOGIC_EVENT pEvent, CObject sender) =>
        pEvent.m_bWaitedForSkillSendGate
        && sender is CObject_Character
        && pEvent.m_nSenderLogicCount < sender.GetLogicCount();

    /// <summary>
    /// The server id of the one whose blow last took health from this character, or -1: who felled it. It is known as
    /// the blow arrives, before the blow is shown, and even when the sender's stroke it waits for never comes.
    /// </summary>
    public int LastStruckBy { get; private set; } = -1;

    private void ReceiveLogicEvent(_LOGIC_EVENT? pEvent)
    {
        // Only a loss of health counts, and only from a known sender other than the character
        // itself; heals and self-inflicted damage leave the last striker as it was.
        if (
            pEvent
                is {
                    m_nEventType: ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_DAMAGE,
                    m_damage: { m_nHealthIncrement: < 0, m_nSenderID: var striker },
                }
            && striker != -1
            && striker != GetServerID()
        )
            LastStruckBy = striker;
        // Waits only when the sender is found and has not yet reached the event's logic count. An
        // event from a sender not found here is shown at once, as there is no animation to wait
        // for.
        if (
            pEvent is not null
            && FindByServerID(pEvent.m_nSenderID) is { } sender
            && !sender.IsLogicReady(pEvent.m_nSenderLogicCount)
        )
            AddLogicEvent(pEvent);
        else
            DoLogicEvent(pEvent);
    }

    private void Update_LogicEvent()
    {
        if (m_nLogicEventCount == 0 || m_listLogicEvent is null)
            return;
        // The index moves on only when an event stays, because a removal brings the next one to
        // the same place.
        for (int i = 0; i < m_listLogicEvent.Count; )
        {
            var pending = m_listLogicEvent[i];
            // The order matters. A vanished sender shows the event, and a stale one is dropped
            // before readiness is asked: a marked event with count 5 is dropped unseen once its
            // sender is at 6, while an unmarked one goes on to the readiness test. An event still
            // waiting past its time limit is also dropped unseen.
            if (FindByServerID(pending.m_nSenderID) is not { } sender)
                FinishLogicEvent(i, show: true);
            else if (IsStaleSkillSendGateEvent(pending, sender))
                FinishLogicEvent(i, show: false);
            else if (sender.IsLogicReady(pending.m_nSenderLogicCount))
                FinishLogicEvent(i, show: true);
            else if (Now - pending.m_uBeginTime > pending.m_uRemoveTime)
                FinishLogicEvent(i, show: false);
            else
            {
                // Remembers that the send was seen to start, so that a later tick can recognise
                // the event as stale.
                MarkWaitingForSkillSendGateIfNeeded(pending, sender);
                i++;
            }
        }
    }

    private void FinishLogicEvent(int index, bool show)
    {
        var finished = m_listLogicEvent![index];
        // Removed and counted before it is shown, so that code run by the event finds a list
        // without it and cannot show it twice.
        m_listLogicEvent.RemoveAt(index);
        m_nLogicEventCount = m_listLogicEvent.Count;
        if (show)
            DoLogicEvent(finished);
        // A character already dead in its data falls only after the last waiting event, even if
        // that event was dropped unseen. The logic test avoids a second start when the event
        // itself was the death.
        if (m_nLogicEventCount == 0 && IsDie() && m_eCharacterLogic != CHARACTER_LOGIC_DEAD)
            Start_Dead(true);
    }

    private static void DoLogicEvent_Bullet(_LOGIC_EVENT pEvent, _LOGIC_EVENT_BULLET bullet)
    {
        // A bullet aimed at the ground has no target object, which -1 stands for here.
        int target = bullet.m_bHitTargetObj ? bullet.m_nTargetID : -1;
        if (
            CObject_Bullet.ShouldSuppressBulletFromSender(pEvent.m_nSenderID, bullet.m_bHitTargetObj, target)
            || FindByServerID(pEvent.m_nSenderID) is not { } sender
        )
            return;
        var init = new SObject_BulletInit
        {
            fvPos = LocatorPosition(sender, sender is CObject_Character ? bullet.m_pszSenderLocator : null),
            fvRot = sender.GetRotation(),
            m_idSend = pEvent.m_nSenderID,
            m_nSendLogicCount = pEvent.m_nSenderLogicCount,
            m_nBulletID = bullet.m_nBulletID,
            m_bSingleTarget = bullet.m_bHitTargetObj,
            m_idTarget = target,
        };
        if (!bullet.m_bHitTargetObj)
        {
            // The event gives only X and Z, so the height of the target point is taken from the
            // terrain.
            CWorldManager.GetMe().GetTerrainHeight_GamePos(bullet.m_fTargetX, bullet.m_fTargetZ, out float height);
            init.m_fvTargetPos = new(bullet.m_fTargetX, height, bullet.m_fTargetZ);
        }
        Spawn(tObjectSystem.ObjectClassType.Bullet, -1, init);
    }

    private void DoLogicEvent_Damage(_DAMAGE_INFO damage)
    {
        switch (damage.m_nType)
        {
            case _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_DIE:
                Start_Dead(true);
                break;
            case _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_DROP_BOX:
                int[] box = damage.m_aAttachedParams;
                // The box needs four parameters: server id, owner, then X and Z in thousandths, so
                // 12500 becomes 12.5.
                CreateItemBox(box[0], box[1], new Vector2(box[2], box[3]) / 1000);
                break;
            case _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_EFFECT:
                ShowDirectImpact(damage.m_nImpactID);
                break;
            case _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_HEAL_AND_DAMAGE:
                TakeHealOrDamage(damage);
                break;
            case _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_SKILL_TEXT:
                DisplayMissImmuAndSoOn(damage);
                break;
        }
    }

    private void TakeHealOrDamage(_DAMAGE_INFO damage)
    {
        if (damage.m_nHealthIncrement < 0)
        {
            SetFightState(true);
            // The hit reaction plays only in idle, so that it does not break the animation of a
            // move or a skill.
            if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE)
                ChangeAction(BASE_ACTION_F_BE_HIT, 1, false, DefaultFuseTime);
        }
        // Only the local player's data holds strike points.
        if (damage.m_nStrikePointIncrement > 0 && IsLocalPlayer && m_pCharacterData is { } data)
            data.Set_Strike_Point(data.Get_StrikePoint() + damage.m_nStrikePointIncrement);
        // Reached for heals as well as for damage.
        DisplayDamageBoard(damage);
    }

    private void ShowDirectImpact(int impactId)
    {
        // An id of -1 or without a table row shows and sounds nothing.
        if (impactId == -1 || FindRow(DBC_DIRECT_IMPACT, impactId) is not { } row)
            return;
        var impact = (_DBC_DIRECT_IMPACT)row;
        if (impact.m_pszEffect.Length > 0 && !ShouldSuppressCharacterVisual())
            Spawn(
                tObjectSystem.ObjectClassType.Effect,
                -1,
                new SObject_EffectInit
                {
                    fvPos = LocatorPosition(this, impact.m_pszEffectLocator),
                    fvRot = Vector3.Zero,
                    m_pszEffectName = impact.m_pszEffect,
                }
            );
        // Played even when the visual is suppressed, since the suppression covers only the effect.
        PlaySound(impact.m_pszSound);
    }

    private void PlaySound(string file)
    {
        // Silent for an empty name or a position that cannot be converted. The call is not
        // awaited, so the sound may start after this method has returned.
        if (file.Length > 0 && TryToGfx(GetPosition(), out var position))
            CSoundSystem.GetMe().PlaySoundFuncAsync(file, position, false).Forget();
    }

    /// <summary>The object's own position where it has no such locator.</summary>
    private static Vector3 LocatorPosition(CObject owner, string? locator)
    {
        // Passed by reference below, so it stays the object's own position when there is no render
        // interface to ask.
        var position = owner.GetPosition();
        if (!string.IsNullOrEmpty(locator))
            owner.GetRenderInterface().Live()?.Actor_GetLocator(locator, ref position);
        return position;
    }

    /// <summary>
    /// Creates the object and then initialises it with init, which may be null. The result can be
    /// null, so callers test it before use.
    /// </summary>
    private static tObject? Spawn(int classType, int serverId, SObjectInit? init)
    {
        var made = CObjectManager.GetMe().NewObject(classType, serverId, null);
        made.Live()?.Initial(init);
        return made;
    }

    private static void CreateItemBox(int serverId, int ownerGuid, Vector2 position)
    {
        // The box is made without init data, so its position and owner are set afterwards; if the
        // object made is not an item box, nothing more is done.
        if (Spawn(tObjectSystem.ObjectClassType.ItemBox, serverId, null) is not CTripperObject_ItemBox box)
            return;
        box.SetMapPosition(position);
        box.SetOwnerGUID(ownerGuid);
    }
}
