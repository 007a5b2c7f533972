-- The player's friends in their four groups and his black list: who is in the game, his mood, lines between them,
-- and what may be done with each.

local ROWS = 5
local GROUPS, BLACK_LIST = 4, 5
local OWN_LINE = "24"
local group, page, chosen = 1, 1, nil
-- What the player asked of the server and is told of once it is done: the name he blocked, the mood he set.
local blocking, settingMood = nil, false
-- The tabs' names, each group's and the black list's.
local GROUP_NAMES = { "#{Friends_Group1}", "#{Friends_Group2}", "#{Friends_Group3}", "#{Friends_Group4}", "#{Friends_Group5}" }

function Friends_PreLoad()
    this:RegisterEvent("TOGLE_FRIEND")
    this:RegisterEvent("UPDATE_FRIEND", false)
    this:RegisterEvent("MOOD_CHANGE", false)
    this:RegisterEvent("FRIEND_MAIL_CHAT_RECEIVED")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Friends_OnLoad()
    for tab = 1, BLACK_LIST do
        _ENV["Friends_Group" .. tab]:SetText(GROUP_NAMES[tab])
    end
    -- The window's lines are those between the player and the friend chosen, which it writes itself: a filter that
    -- lets no channel through keeps the chat's lines out of them.
    Talk:InsertHistory(0, "", "Friends")
end

local function Count()
    return DataPool:GetFriendNumber(group)
end

local function Pages()
    return math.max(1, math.ceil(Count() / ROWS))
end

-- The member at an index of the shown group, from 0, or nil.
local function Member(index)
    local name = index and DataPool:GetFriend(group, index, "NAME")
    if not name then
        return nil
    end
    return {
        index = index, name = name, level = DataPool:GetFriend(group, index, "LEVEL"),
        online = DataPool:GetFriend(group, index, "ONLINE") == true, mood = DataPool:GetFriend(group, index, "MOOD") or "",
    }
end

local function StateOf(member)
    if group == BLACK_LIST then
        return "#{Friends_Blocked}"
    end
    return member.online and "#{Friends_Online}" or "#{Friends_Offline}"
end

local function ShowRows()
    page = math.min(page, Pages())
    for row = 1, ROWS do
        local member = Member((page - 1) * ROWS + row - 1)
        ShowIf(_ENV["Friends_Row" .. row], member)
        if member then
            _ENV["Friends_Name" .. row]:SetText(member.name)
            _ENV["Friends_Name" .. row]:SetProperty("TextColor", member.online and "FFF4EAD0" or "FF8A9A96")
            _ENV["Friends_State" .. row]:SetText(StateOf(member))
            ShowIf(_ENV["Friends_Chosen" .. row], chosen == member.index)
        end
    end
    Friends_None:SetText(group == BLACK_LIST and "#{Friends_NoneBlocked}" or "#{Friends_NoneHere}")
    ShowIf(Friends_None, Count() == 0)
    Friends_Page:SetText("#{Friends_PageOf*" .. page .. "*" .. Pages() .. "}")
    ShowIf(Friends_Previous, page > 1)
    ShowIf(Friends_Next, page < Pages())
end

-- The lines between the player and a friend, the newest last.
local function ShowLines(member)
    Friends_Lines:RemoveAllChatString()
    for line = 0, DataPool:GetIMChatNumber(group, member.index) - 1 do
        local mine = DataPool:GetIMChatData(group, member.index, line, "SELF") == 1
        local text = DataPool:GetIMChatData(group, member.index, line, "CONTEX")
        local speaker = mine and "#{Friends_You}" or member.name
        Friends_Lines:InsertChatString("#cF3D58A" .. speaker .. ":#W " .. text)
    end
    Friends_Lines:ScrollToEnd()
end

local function ShowChosen()
    local member = Member(chosen)
    chosen = member and member.index
    ShowIf(Friends_Details, member)
    ShowIf(Friends_Own, not member)
    if not member then
        Friends_OwnMood:SetText(DataPool:GetMood())
        return
    end
    local blocked = group == BLACK_LIST
    Friends_Chosen:SetText(member.name)
    Friends_Level:SetText(blocked and "" or "#{Team_Level*" .. member.level .. "}")
    local state = member.online and "#{Friends_InGame}" or "#{Friends_NotInGame}"
    Friends_Mood:SetText(member.mood ~= "" and "#{Friends_MoodOf*" .. member.mood .. "}" or state)
    for _, button in ipairs({ Friends_Invite, Friends_Mail, Friends_Move, Friends_Line, Friends_Say }) do
        ShowIf(button, not blocked)
    end
    Friends_Remove:SetText(blocked and "#{Friends_Unblock}" or "#{Friends_Remove}")
    ShowIf(Friends_Lines, not blocked)
    if not blocked then
        ShowLines(member)
    end
end

function Friends_Show()
    for tab = 1, BLACK_LIST do
        _ENV["Friends_Group" .. tab]:SetCheck(tab == group)
    end
    ShowRows()
    ShowChosen()
end

function Friends_ShowGroup(tab)
    group, page, chosen = tab, 1, nil
    Friends_Show()
end

function Friends_Turn(step)
    page = math.max(1, math.min(page + step, Pages()))
    chosen = nil
    Friends_Show()
end

function Friends_Choose(row)
    local index = (page - 1) * ROWS + row - 1
    chosen = chosen ~= index and index or nil
    Friends_Show()
end

-- Chooses the member of a name, in whichever list holds him.
local function ChooseNamed(name)
    local held, index = DataPool:GetFriendByName(name)
    if held >= 1 and held <= BLACK_LIST then
        group, page, chosen = held, math.floor(index / ROWS) + 1, index
    end
end

function Friends_AddNamed(block)
    local name = Friends_NewName:GetText()
    if name == "" then
        return
    end
    if block then
        blocking = name
        DataPool:AddFriend(BLACK_LIST, name)
    else
        AskFriendship(name, group <= GROUPS and group or 1)
    end
    Friends_NewName:SetText("")
end

function Friends_Act(what)
    local member = Member(chosen)
    if not member then
        return
    elseif what == "invite" then
        Friend:InviteTeam(member.name)
    elseif what == "mail" then
        DataPool:OpenMail(member.name)
    elseif what == "move" then
        DataPool:ThrowToList(group, member.index, group % GROUPS + 1)
    elseif what == "remove" then
        DataPool:AskDelFriend(group, member.index)
    end
end

function Friends_SayLine()
    local member = Member(chosen)
    if member and DataPool:SendFriendMailChat(group, member.index, Friends_Line:GetText()) then
        Friends_Line:SetText("")
    end
end

function Friends_SaveMood()
    settingMood = true
    DataPool:SetMood(Friends_OwnMood:GetText())
end

-- A line from a friend whom the window does not show goes to the chat, where the player sees it come.
local function TellInChat(speaker, text)
    local member = Member(chosen)
    if this:IsVisible() and member and member.name == speaker then
        return
    end
    ChatFrame_InsertChatContent(nil, "", "#{Friends_LineFrom*" .. speaker .. "}#W " .. text)
end

function Friends_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        group, page, chosen, blocking, settingMood = 1, 1, nil, nil, false
        return this:Hide()
    elseif event == "TOGLE_FRIEND" then
        if arg0 == "1" then
            this:TogleShow()
        else
            ChooseNamed(arg1)
            this:Show()
        end
    -- The player's own lines come back as lines of their own kind.
    elseif event == "FRIEND_MAIL_CHAT_RECEIVED" and arg0 ~= OWN_LINE then
        TellInChat(arg1, arg2)
    elseif event == "UPDATE_FRIEND" then
        TellFriendsAdded()
        if blocking and DataPool:GetFriendByName(blocking) == BLACK_LIST then
            Tell("#{Friends_NowBlocked*" .. blocking .. "}")
            blocking = nil
        end
    elseif event == "MOOD_CHANGE" and settingMood then
        settingMood = false
        Tell("#{Friends_MoodSet}")
    end
    if this:IsVisible() then
        Friends_Show()
    end
end
