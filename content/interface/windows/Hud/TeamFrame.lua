-- The player's team mates below his own frame: each one's name, level and health, kept current.

-- A team holds six, the player and five others.
local CARDS = 5
local CHANGES = {
    "TEAM_UPDATE_MEMBER", "TEAM_MEMBER_ENTER", "TEAM_ENTER_MEMBER", "TEAM_REFRESH_MEMBER", "TEAM_HIDE_ALL_PLAYER",
    "TEAM_NOTIFY_APPLY", "TEAM_OPEN_TEAMINFO_DLG", "TEAM_CHANG_WORLD",
}

function TeamFrame_PreLoad()
    RegisterWorldEvents(this)
    for _, event in ipairs(CHANGES) do
        this:RegisterEvent(event, false)
    end
end

-- The member at a card, counted from 1 over the player's team mates, or nil.
function TeamMate(position)
    local name, _, health, most, _, _, _, level, _, lost, dead, _, _, guid, serverId = DataPool:GetTeamMemberInfo(position)
    if guid == -1 then
        return nil
    end
    return {
        name = name, level = level, health = health, most = most, lost = lost == 1, dead = dead == 1, guid = guid,
        serverId = serverId, position = position, leader = DataPool:IsTeamLeader(guid),
    }
end

local function ShowMate(card, mate)
    _ENV["Team_Name" .. card]:SetText(mate.name)
    ShowIf(_ENV["Team_Leader" .. card], mate.leader)
    -- A member in another scene shows no health; one whose link is lost shows none either.
    local away = mate.lost or mate.health < 0
    local level = mate.lost and "#{Team_Lost}" or (mate.health < 0 and "#{Team_Away}" or "#{Team_Level*" .. mate.level .. "}")
    _ENV["Team_Level" .. card]:SetText(level)
    _ENV["Team_Health" .. card]:SetProgress(away and 0 or math.max(mate.health, 0), math.max(mate.most, 1))
end

function TeamFrame_Show()
    local count = Player:IsInTeam() == 1 and DataPool:GetTeamMemCount() - 1 or 0
    for card = 1, CARDS do
        local mate = card <= count and TeamMate(card) or nil
        ShowIf(_ENV["Team_Member" .. card], mate)
        if mate then
            ShowMate(card, mate)
        end
    end
end

function TeamFrame_Pick(card)
    DataPool:SelectAsTargetByUIIndex(card)
end

function TeamFrame_More(card)
    local mate = TeamMate(card)
    if mate then
        OpenMateMenu(mate)
    end
end

function TeamFrame_OnEvent(event)
    FollowWorld(this, event)
    if this:IsVisible() then
        TeamFrame_Show()
    end
end
