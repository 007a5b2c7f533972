-- The latest short message, for a few seconds.

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

-- The game tells of some things in its first language; the sample says them in its own words. Each pattern takes
-- the whole message, and its captures fill the text's %s0 and %s1.
local OWN_WORDS = {
    { "^您购买了(%d+)个(.+)$", "Shop_Bought" },
    { "^(.+)加入到队伍了$", "Notice_Joined" },
    { "^你加入到(.*)的队伍了。$", "Notice_YouJoined" },
    { "^#Y(.+)#W拒绝跟随。$", "Notice_RefusedToFollow" },
    { "^你现在开始跟随#Y(.+)#W了。$", "Notice_YouFollow" },
    { "^你现在开始跟随队长了。$", "Notice_YouFollowTheLeader" },
    { "^#Y(.+)#W加入跟随队列。$", "Notice_Follows" },
    { "^#Y(.+)#W开始队伍跟随了。$", "Notice_TeamFollows" },
    { "^(.+)已经将你添加为好友了。$", "Notice_AddedYou" },
    { "^你的好友#Y(.+)#W进入游戏了$", "Notice_FriendOnline" },
    { "^你的好友#Y(.+)#W离开游戏了$", "Notice_FriendOffline" },
    { "^你将(.+)添加为好友$", "Notice_Befriended" },
    { "^GMGameInterface_Script_Relation_FriendList_Cannot_Del$", "Notice_CannotRemove" },
}

local function InOwnWords(text)
    for _, words in ipairs(OWN_WORDS) do
        local found = { string.match(text, words[1]) }
        if #found > 0 then
            -- A pattern without captures gives the whole message, which its text does not show.
            if not string.find(words[1], "(", 1, true) then
                found = {}
            end
            return "#{" .. table.concat({ words[2], table.unpack(found) }, "*") .. "}"
        end
    end
    return text
end

function Notice_OnEvent()
    this:Show()
    Notice_Text:SetText(InOwnWords(arg0))
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
