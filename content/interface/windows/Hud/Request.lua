-- What another player asks of the player, one question at a time: to join a team, to follow its leader, to be
-- friends; and the player's own questions that want a second word, such as disbanding the team.

local BLACK_LIST = 5
-- Questions that the game keeps no record of, oldest first.
local waiting = {}
-- Those whose friendship the player has accepted, until the server has made them his friends.
local accepting = {}
-- Those whom the player has asked to remove from his friends or his black list, by the group they were in, until the
-- list no longer holds them there.
local removing = {}
-- The questions of other players that the chat has been told of, by their texts, while they wait for an answer.
local told = {}

function Request_PreLoad()
    this:RegisterEvent("TEAM_NOTIFY_APPLY")
    this:RegisterEvent("TEAM_FOLLOW_INVITE")
    this:RegisterEvent("INVITE_ADD_ME_FRIEND")
    this:RegisterEvent("OPNE_DISMISS_TEAM_MSGBOX")
    this:RegisterEvent("DELETE_FRIEND")
    this:RegisterEvent("UPDATE_FRIEND")
    this:RegisterEvent("OPEN_CHALLENGE_DLG")
    this:RegisterEvent("MSGBOX_MAKESUREPVPCHALLENGE")
    this:RegisterEvent("GUILD_CREATE_CONFIRM")
    this:RegisterEvent("GUILD_QUIT_CONFIRM")
    this:RegisterEvent("GUILD_LEAGUE_QUIT_CONFIRM")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- A team's invitations and the applications to the player's team are kept by the game, which drops them as they are
-- answered or the team changes; they come first, the oldest of them.
local function TeamQuestion()
    if DataPool:GetInviteTeamCount() > 0 then
        local inviter = DataPool:GetInviteTeamMemberInfo(0, 0)
        return {
            text = "#{Request_Invite*" .. inviter .. "}",
            accept = function() Player:SendAgreeJoinTeam(0) end,
            -- Reading the invitation marks it as the one that a refusal drops.
            refuse = function()
                DataPool:GetInviteTeamMemberInfo(0, 0)
                Player:SendRejectJoinTeam(0)
            end,
        }
    end
    if DataPool:GetApplyMemberCount() > 0 then
        local applicant = DataPool:GetApplyMemberInfo(0)
        local answer = function(yes)
            if yes then
                Player:SendAgreeJoinTeam_Apply(0)
            else
                Player:SendRejectJoinTeam_Apply(0)
            end
            DataPool:EraseApply(0)
        end
        return {
            text = "#{Request_Apply*" .. applicant .. "}",
            accept = function() answer(true) end,
            refuse = function() answer(false) end,
        }
    end
    return nil
end

local function Current()
    return TeamQuestion() or waiting[1]
end

-- The texts of all that other players ask and the player has yet to answer: each team that invites him, each player
-- who asks to join his team, and the questions waiting behind them.
local function AskedByOthers()
    local texts = {}
    -- Reading an invitation marks it as the one that a refusal drops, so the first is read last.
    for team = DataPool:GetInviteTeamCount() - 1, 0, -1 do
        texts[#texts + 1] = "#{Request_Invite*" .. DataPool:GetInviteTeamMemberInfo(team, 0) .. "}"
    end
    for applicant = 0, DataPool:GetApplyMemberCount() - 1 do
        texts[#texts + 1] = "#{Request_Apply*" .. DataPool:GetApplyMemberInfo(applicant) .. "}"
    end
    for _, question in ipairs(waiting) do
        if not question.own then
            texts[#texts + 1] = question.text
        end
    end
    return texts
end

-- What another player asks goes to the chat as it comes, as all that the game tells the player does, so that it can
-- be read back after the question is answered; a question still waiting is not told again.
local function TellWhatOthersAsk()
    local waitingNow = {}
    for _, text in ipairs(AskedByOthers()) do
        if not told[text] and not waitingNow[text] then
            ChatFrame_Tell(text)
        end
        waitingNow[text] = true
    end
    told = waitingNow
end

-- A question answered is forgotten, so that the same asked again is told again.
local function ForgetAnswered()
    local waitingNow = {}
    for _, text in ipairs(AskedByOthers()) do
        waitingNow[text] = told[text]
    end
    told = waitingNow
end

function Request_Show()
    local question = Current()
    if not question then
        return this:Hide()
    end
    Request_Text:SetText(question.text)
    -- Another's request is accepted or refused; a question about the player's own act is answered yes or no.
    Request_Accept:SetText(question.own and "#{Request_Yes}" or "#{Request_Accept}")
    Request_Refuse:SetText(question.own and "#{Request_No}" or "#{Request_Refuse}")
    -- Two answers share the row in halves; a third, to refuse all that come, takes a third of it beside them.
    local three = question.refuseAll ~= nil
    local width = three and 180 or 240
    Request_Accept:SetProperty("AbsolutePosition", "x:" .. (three and 30 or 70) .. " y:136")
    Request_Refuse:SetProperty("AbsolutePosition", "x:" .. (three and 230 or 330) .. " y:136")
    Request_Accept:SetProperty("AbsoluteSize", "w:" .. width .. " h:64")
    Request_Refuse:SetProperty("AbsoluteSize", "w:" .. width .. " h:64")
    ShowIf(Request_RefuseAll, three)
    this:Show()
end

function Request_Answer(yes, all)
    local question = Current()
    if question and question == waiting[1] then
        table.remove(waiting, 1)
    end
    if question then
        if yes then
            question.accept()
        elseif all and question.refuseAll then
            question.refuseAll()
        else
            question.refuse()
        end
    end
    ForgetAnswered()
    Request_Show()
end

local function Ask(text, accept, refuse, refuseAll, own)
    waiting[#waiting + 1] =
        { text = text, accept = accept, refuse = refuse or function() end, refuseAll = refuseAll, own = own }
end

-- A question about what the player himself chose to do.
local function AskOwn(text, accept, refuse)
    Ask(text, accept, refuse, nil, true)
end

-- Asks the player to confirm what he chose in another window, such as expelling a guild's member, before it is done.
function AskToConfirm(text, accept)
    AskOwn(text, accept)
    Request_Show()
end

-- Tells the player of each friendship he accepted that the list now holds.
local function TellAccepted()
    for name in pairs(accepting) do
        if IsFriend(name) then
            accepting[name] = nil
            PushEvent("NEW_DEBUGMESSAGE", "#{Notice_NowFriends*" .. name .. "}")
        end
    end
end

-- Tells the player of each removal that he asked for once the list no longer holds the one removed.
local function TellRemoved()
    for name, group in pairs(removing) do
        local now = DataPool:GetFriendByName(name)
        if group == BLACK_LIST and now ~= BLACK_LIST then
            removing[name] = nil
            PushEvent("NEW_DEBUGMESSAGE", "#{Friends_Unblocked*" .. name .. "}")
        elseif group ~= BLACK_LIST and not IsFriend(name) then
            removing[name] = nil
            PushEvent("NEW_DEBUGMESSAGE", "#{Friends_Removed*" .. name .. "}")
        end
    end
end

function Request_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        waiting, accepting, removing, told = {}, {}, {}, {}
        return this:Hide()
    elseif event == "UPDATE_FRIEND" then
        TellAccepted()
        return TellRemoved()
    elseif event == "TEAM_FOLLOW_INVITE" then
        Ask("#{Request_Follow*" .. (arg0 or "") .. "}", function() Player:SendAgreeTeamFollow() end,
            function() Player:SendRefuseTeamFollow() end)
    elseif event == "INVITE_ADD_ME_FRIEND" and not IsFriend(arg0) then
        local name = arg0
        Ask("#{Request_Friend*" .. name .. "}", function()
            accepting[name] = true
            DataPool:AddFriend(1, name)
        end)
    elseif event == "OPEN_CHALLENGE_DLG" and DataPool:GetChallengeTeamMemberCount() > 0 then
        local count = DataPool:GetChallengeTeamMemberCount()
        local _, name = DataPool:GetChallengeTeamMemberInfo(0)
        local text = count == 1 and "#{Request_Challenge*" .. name .. "}"
            or "#{Request_TeamChallenge*" .. name .. "*" .. (count - 1) .. "}"
        -- The game keeps one challenge, which an answer drops: a later one answers in its place.
        Ask(text, function() DataPool:RespondChallenge(1) end, function() DataPool:RespondChallenge(0) end,
            function() DataPool:RespondChallenge(2) end)
    elseif event == "MSGBOX_MAKESUREPVPCHALLENGE" then
        AskOwn("#{Request_DeclareFight*" .. (arg0 or "") .. "}", function() Player:PVP_Challenge(2) end)
    elseif event == "OPNE_DISMISS_TEAM_MSGBOX" then
        AskOwn("#{Request_Disband}", function() Player:ConfirmDismissTeam() end)
    elseif event == "GUILD_CREATE_CONFIRM" then
        -- The game keeps the name and the description until the founding is confirmed or called off; the founding
        -- window waits for the answer to a founding confirmed.
        AskOwn("#{Request_FoundGuild*" .. (arg0 or "") .. "}", GuildCreate_Accept, GuildCreate_CallOff)
    elseif event == "GUILD_QUIT_CONFIRM" then
        AskOwn("#{Request_LeaveGuild*" .. (arg0 or "") .. "}", function() Guild:CreateGuildConfirm(3) end)
    elseif event == "GUILD_LEAGUE_QUIT_CONFIRM" then
        AskOwn("#{Request_LeaveLeague*" .. (arg0 or "") .. "}", function() GuildLeague:Quit() end)
    elseif event == "DELETE_FRIEND" then
        local group, index = tonumber(arg0), tonumber(arg1)
        local name = DataPool:GetFriend(group, index, "NAME") or ""
        local question = group == BLACK_LIST and "Request_Unblock" or "Request_Remove"
        AskOwn("#{" .. question .. "*" .. name .. "}", function()
            removing[name] = group
            DataPool:DelFriend(group, index)
        end)
    end
    TellWhatOthersAsk()
    Request_Show()
end
