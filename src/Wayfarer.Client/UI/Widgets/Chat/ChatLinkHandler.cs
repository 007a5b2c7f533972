/*
 * Handles clicks on links inside a chat label. OnPointerClick finds the link under the pointer and
 * passes its id to HandleLink, which can also be called directly; the id's form decides which
 * action runs. A click beside any link goes to the chat history above the node, if there is one.
 */
namespace Wayfarer.Client.UI;

/// <summary>Acts on the link that is clicked in its node's label: a voice message, a player, a place, an item or a pet.</summary>
public sealed class ChatLinkHandler : Component, IPointerClickListener
{
    private const string VoicePrefix = "VoiceMsg:";
    private const string PositionPrefix = "InfoAIM:";

    public void OnPointerClick(PointerEvent pointer)
    {
        if (GetComponent<TextLabel>() is not { } label)
            return;
        if (label.LinkAt(pointer.Position) is { } linkId)
            HandleLink(linkId);
        else
            Node.GetComponentInParent<WidgetChatHistory>()?.OnPointerClick(pointer);
    }

    public static void HandleLink(string linkId)
    {
        // Branches are tried in order and the first match wins. The voice call sits inside the log
        // text, so removing the log line would also stop the playback.
        if (After(VoicePrefix) is { } clip)
            APLog.Info("[VoiceMsg] link play result=" + VoiceMsgManager.LuaHandle("@@ap:voice_msg_play", clip));
        else if (TDUtils.TDU_TryDecodeUserNameLinkId(linkId, out var userName))
            GMGameInterface_Script_DataPool.GetMe().ShowChatInfo(userName);
        else if (After(PositionPrefix) is { } position)
            RunTo(position.Split(',', 4));
        else if (After(Consts.STR_ITEMID) is { } itemId)
            ShowItem(itemId);
        else if (After(Consts.STR_PETGUID) is { } petGuid)
            ShowPet(petGuid);

        // Matching is case-sensitive, and the result is empty, not null, when nothing follows the
        // prefix.
        string? After(string prefix) =>
            linkId.StartsWith(prefix, StringComparison.Ordinal) ? linkId[prefix.Length..] : null;
    }

    /// <summary>
    /// The label has to take hits for its links to be clickable.
    /// </summary>
    protected override void OnCreated() => GetComponent<TextLabel>()?.TakesHits = true;

    private static void RunTo(string[] parts)
    {
        // The text is "x,z,scene,name" with an optional name. Splitting into at most four parts
        // keeps commas in the name: "10,20,3,A,B" gives the name "A,B". A part that is no integer
        // cancels the run and the message.
        if (
            parts.Length < 3
            || !int.TryParse(parts[0], out var x)
            || !int.TryParse(parts[1], out var z)
            || !int.TryParse(parts[2], out var sceneId)
        )
            return;

        var world = CWorldManager.GetMe();
        if (world.GetActiveScene()?.GetSceneID() == sceneId)
            CGameProcedure.s_pGameInterface.Player_MoveTo(new Vector2(x, z));
        else
        {
            var resourceId = world.GetClientResIDBySceneID(sceneId);
            // -1 means no resource id was found for the scene, so the scene id itself is used.
            CGameProcedure.s_pGameInterface.Player_MoveTo(resourceId == -1 ? sceneId : resourceId, x, z);
        }
        NotifyAutoRunStarted(parts.ElementAtOrDefault(3), x, z);
    }

    private static void NotifyAutoRunStarted(string? targetName, int x, int z) =>
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.NEW_DEBUGMESSAGE,
                $"正在前往 {(string.IsNullOrEmpty(targetName) ? "目标" : targetName)} [{x},{z}]"
            );

    private static void ShowItem(string idText)
    {
        if (!int.TryParse(idText, out var id) || UIStringSystem.GetMe().GetItemByID(id) is not { } item)
            return;
        var actions = CActionSystem.GetMe();
        // The item is marked as one for show and registered only if no action exists yet, which is
        // why the action is looked up again below.
        if (actions.GetAction_ItemForShow(item.GetID()) is null)
        {
            item.SetNumber(1);
            item.SetTypeOwner(tObject_Item.ITEM_OWNER.IO_FOR_SHOW);
            actions.UpdateAction_FromItem(item);
        }
        actions.GetAction_ItemForShow(item.GetID())?.NotifyTooltipsShow();
    }

    private static void ShowPet(string guidText)
    {
        if (UIStringSystem.GetMe().GetPetByGUID(guidText) is not { } pet)
            return;
        // The pet is copied before the event is sent, so that listeners updating the page find the
        // new data.
        CDataPool.GetMe().Pet_CopyToTarget(pet);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_TARGETPET_PAGE, "-1");
    }
}
