-- What the player may ask of another player, or of his own team: a list of lines, each shown only where it applies.

local SHOWN_LINES = 10
-- What the target's "TYPE" is for a pet.
local PET_TARGET = 1
-- Where the menu opens for one chosen in the world, for the team below its button on the HUD, and beside which card
-- of the team frame for a team mate.
local BY_TARGET = { x = 572, y = 136 }
local BESIDE_TEAM_BUTTON = { x = 920, y = 140 }
local BESIDE_CARDS, CARD_STEP = { x = 260, y = 222 }, 62

local function Leading()
    return Player:IsInTeam() == 1 and Player:IsLeader() == 1
end

-- Whether a player of that name is in one of the four groups of friends.
function IsFriend(name)
    local group = DataPool:GetFriendByName(name)
    return group >= 1 and group <= 4
end

-- The lines, in the order they show. `who` is the player asked about: his name, and `mate` when he is in the team;
-- or, for the player's own team, `self`.
PlayerMenuLines = {
    { text = "#{Menu_CreateTeam}", shown = function(who) return who.self and Player:IsInTeam() == 0 end,
      run = function() Player:CreateTeamSelf() end },
    { text = "#{Menu_FollowMe}", shown = function(who) return who.self and Leading() end,
      run = function() Player:AskTeamFollow() end },
    { text = "#{Menu_StopFollow}", shown = function(who) return who.self and Player:InTeamFollowMode() end,
      run = function() Player:StopFollow() end },
    { text = "#{Menu_LeaveTeam}", shown = function(who) return who.self and Player:IsInTeam() == 1 end,
      run = function() Player:LeaveTeam() end },
    { text = "#{Menu_Disband}", shown = function(who) return who.self and Leading() end,
      run = function() Player:OpenDismissTeamMsgbox() end },
    -- A trade is asked of the player chosen in the world, whom the game measures the distance to.
    { text = "#{Menu_Trade}", shown = function(who) return not who.self and who.name == Target:GetName() and Target:IsPlayer() end,
      run = function() Exchange:SendExchangeApply() end },
    { text = "#{Menu_Invite}", shown = function(who)
          return not who.self and not who.mate and not who.inOtherTeam and (Player:IsInTeam() == 0 or Leading())
      end,
      run = function(who) Friend:InviteTeam(who.name) end },
    -- Whether another player is in a team the game learns only if the server says so; without a team, the player may
    -- always ask, and is told when there is no team to join.
    { text = "#{Menu_AskToJoin}", shown = function(who) return not who.self and not who.mate and Player:IsInTeam() == 0 end,
      run = function(who) Friend:AskTeam(who.name) end },
    { text = "#{Menu_MakeLeader}", shown = function(who) return who.mate and Leading() end,
      run = function(who) Player:AppointLeader(who.mate.position) end },
    { text = "#{Menu_Kick}", shown = function(who) return who.mate and Leading() end,
      run = function(who) Player:KickTeamMember(who.mate.position) end },
    -- No request of the game invites a player into a guild: the invitation is a line to him, and he asks to join from
    -- his guild window, as the companion does at once; one with the right then takes him in. Any member but a trainee
    -- may invite.
    { text = "#{Menu_GuildInvite}", shown = function(who)
          return not who.self and Guild:GetMyGuildInfo("Name", 0) ~= nil and Guild:GetMyGuildPosition() > 1
      end,
      run = function(who) InviteToGuild(who.name) end },
    { text = "#{Menu_AddFriend}", shown = function(who) return not who.self and not IsFriend(who.name) end,
      run = function(who) AskFriendship(who.name) end },
    { text = "#{Menu_Whisper}", shown = function(who) return not who.self end,
      run = function(who) Talk:ContexMenuTalk(who.name) end },
    { text = "#{Menu_Mail}", shown = function(who) return not who.self end,
      run = function(who) DataPool:OpenMail(who.name) end },
    { text = "#{Menu_LookUp}", shown = function(who) return not who.self end,
      run = function(who) LookUpPlayer(who.name) end },
    -- A duel and a declared fight are asked of the player chosen in the world, as a trade is.
    { text = "#{Menu_Challenge}", shown = function(who) return not who.self and not who.mate and who.name == Target:GetName() and Target:IsPlayer() end,
      run = function() DataPool:Challenge() end },
    { text = "#{Menu_DeclareFight}", shown = function(who) return not who.self and who.name == Target:GetName() and Target:IsPlayer() end,
      run = function() Player:PVP_Challenge(1) end },
}

-- What the list of players nearby says of one in no guild.
local NO_GUILD = "无"

-- The level below which no one may join a guild.
local LEVEL_TO_JOIN = 10

-- The guild of a player in sight, as the list of players nearby gives it, or nil; whether he is in sight; and his level
-- there.
local function SeenGuildOf(name)
    UpdateNearbyObjectList(false)
    for place = 0, GetNearbyObjectListCount() - 1 do
        local _, seen, level, guild = GetNearbyObjectFromList(place)
        if seen == name then
            return guild ~= NO_GUILD and guild ~= "" and guild or nil, true, level
        end
    end
    return nil, false, nil
end

-- The guild that the game knows another player to be in, or nil, and whether it knows: the player's own guild when its
-- list names him, else the guild that the player sees him in, or that his line among the player's friends or his
-- look-up names; and, for a friend, the level that his line gives.
local function KnownGuildOf(name)
    local own = Guild:GetMyGuildInfo("Name", 0)
    if own then
        for place = 0, Guild:GetMembersNum(4) - 1 do
            if Guild:GetMembersInfo(Guild:GetShowMembersIdx(place), "Name") == name then
                return own, true
            end
        end
        for place = 0, Guild:GetMembersNum(5) - 1 do
            if Guild:GetMembersInfo(Guild:GetShowTraineesIdx(place), "Name") == name then
                return own, true
            end
        end
    end
    local seen, inSight = SeenGuildOf(name)
    if inSight then
        return seen, true
    end
    local group, index = DataPool:GetFriendByName(name)
    local friend = group and group >= 0 and index and index >= 0
    local known = friend and DataPool:GetFriend(group, index, "GUILD")
    local lookedUp = CachedTarget:GetData("NAME", 0) == name
    if (not known or known == "") and lookedUp then
        known = CachedTarget:GetData("GUILD", 0)
    end
    return known ~= "" and known or nil, friend or lookedUp, friend and DataPool:GetFriend(group, index, "LEVEL") or nil
end

local function TellInGuild(name, theirs)
    PushEvent("NEW_DEBUGMESSAGE", "#{Guild_InviteInGuild*" .. name .. "*" .. theirs .. "}")
end

-- One below the level to join is not asked: he could not, and the inviter is told why.
local function TooLowToJoin(name, level)
    if level and level > 0 and level < LEVEL_TO_JOIN then
        PushEvent("NEW_DEBUGMESSAGE", "#{Guild_InviteTooLow*" .. name .. "*" .. level .. "*" .. LEVEL_TO_JOIN .. "}")
        return true
    end
    return false
end

local function WhisperInvitation(name)
    local guild = Guild:GetMyGuildInfo("Name", 0) or ""
    Talk:SendChatMessage("near", "/" .. name .. " Join my guild, " .. guild .. ": open your Guild window and ask to join.")
    PushEvent("NEW_DEBUGMESSAGE", "#{Guild_Invited*" .. name .. "}")
end

-- The server's answer to the search for one being invited: found in a guild, he is not whispered. Found in none, or
-- not found, he is whispered, and the chat tells if he cannot hear it.
local function AnswerInvitation(name)
    for index = 0, FriendSearcher:GetFriendNumberInPage(0) - 1 do
        local theirs = FriendSearcher:GetFriendFromPage(0, index, "GUID_NAME")
        if FriendSearcher:GetFriendFromPage(0, index, "NAME") == name then
            if theirs and theirs ~= "" then
                return TellInGuild(name, theirs)
            elseif TooLowToJoin(name, FriendSearcher:GetFriendFromPage(0, index, "LEVEL")) then
                return
            end
        end
    end
    WhisperInvitation(name)
end

-- The line that asks a player to join the player's guild; it names the guild in the game's own words, which anyone
-- reads as they stand. One whom the game knows, or the server finds, to be in a guild is not asked: he would have to
-- leave it first.
function InviteToGuild(name)
    local theirs, known, friendsLevel = KnownGuildOf(name)
    if theirs then
        return TellInGuild(name, theirs)
    elseif not known then
        -- One out of sight whose guild the game does not know: the server is asked to find him by his name.
        return SearchPlayers(function() FriendSearcher:FriendSearchByName(name, 1, 0, 0) end, function()
            AnswerInvitation(name)
        end)
    end
    local _, inSight, level = SeenGuildOf(name)
    if TooLowToJoin(name, inSight and level or friendsLevel) then
        return
    end
    WhisperInvitation(name)
end

-- Those whom the player has asked to add him back, until they do.
local askedFriendship = {}
-- Those whom the player has added, until the game holds them among his friends.
local adding = {}

local FIRST_GROUP, LAST_GROUP = 1, 4

local function IsFriend(name)
    local group = DataPool:GetFriendByName(name)
    return group >= FIRST_GROUP and group <= LAST_GROUP
end

-- Adds a player to a group of friends, the first when none is given, and asks him to add the player back, which his
-- game asks him to accept or refuse.
function AskFriendship(name, group)
    askedFriendship[name] = true
    adding[name] = not IsFriend(name) or nil
    DataPool:AddFriend(group or 1, name)
    DataPool:InviteAddFriend(name)
end

-- Tells of each player added as a friend once the game holds him among the friends; the friends window calls it as
-- they change.
function TellFriendsAdded()
    for name in pairs(adding) do
        if IsFriend(name) then
            adding[name] = nil
            Tell("#{Friends_Added*" .. name .. "}")
        end
    end
end

-- Whether a player who has added the player as a friend answers the player's asking him to; true once.
function AnswersFriendship(name)
    local asked = askedFriendship[name] == true
    askedFriendship[name] = nil
    return asked
end

local asked, lines = nil, {}

function PlayerMenu_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
end

-- The team mate of that name, or nil.
function MateNamed(name)
    for position = 1, DataPool:GetTeamMemCount() - 1 do
        local mate = TeamMate(position)
        if mate and mate.name == name then
            return mate
        end
    end
    return nil
end

-- Opens the menu for a player, at a place of the screen in the interface's units from the top-left, beside the frame
-- or card it was opened on, which it never covers: where that place has no room, it opens at the nearest place beside it.
function OpenPlayerMenu(who, at, on)
    lines = {}
    for _, line in ipairs(PlayerMenuLines) do
        if #lines < SHOWN_LINES and line.shown(who) then
            lines[#lines + 1] = line
        end
    end
    if #lines == 0 then
        return this:Hide()
    end
    asked = who
    PlayerMenu_Name:SetText(who.self and "#{Menu_Team}" or who.name)
    for i = 1, SHOWN_LINES do
        local button = _ENV["PlayerMenu_Line" .. i]
        ShowIf(button, lines[i])
        if lines[i] then
            button:SetText(lines[i].text)
        end
    end
    PlayerMenu_Frame:SetProperty("AbsoluteSize", "w:340 h:" .. (108 + 56 * #lines))
    at = at or BY_TARGET
    PlayerMenu_Frame:SetProperty("AbsolutePosition", "x:" .. at.x .. " y:" .. at.y)
    PlayerMenu_Frame:SetProperty("OpensBeside", on)
    -- Shown again, so that it comes in front of what opened it.
    this:Hide()
    this:Show()
end

-- For the player chosen in the world, whose frame was pressed; for another player's pet, what it is.
function OpenTargetMenu()
    if Target:IsPresent() and Target:GetData("TYPE") == PET_TARGET then
        return Pet:HandlePetMenuItem("detail")
    end
    if not Target:IsPlayer() then
        return
    end
    local name = Target:GetName()
    local mate = MateNamed(name)
    OpenPlayerMenu({ name = name, mate = mate, inOtherTeam = not mate and Target:GetData("HAVE_TEAM") == 1 }, BY_TARGET, "Hud_Target")
end

function OpenTeamMenu()
    OpenPlayerMenu({ self = true }, BESIDE_TEAM_BUTTON, "Hud_Team")
end

-- The Team button opens the team's menu and closes it again, as the HUD's other buttons do their windows.
function ToggleTeamMenu()
    if this:IsVisible() and asked and asked.self then
        return this:Hide()
    end
    OpenTeamMenu()
end

-- The menu gives way to a window that a button of the HUD opens, which it would lie over.
function ClosePlayerMenu()
    this:Hide()
end

function OpenMateMenu(mate)
    OpenPlayerMenu({ name = mate.name, mate = mate }, { x = BESIDE_CARDS.x, y = BESIDE_CARDS.y + (mate.position - 1) * CARD_STEP },
        "Team_Member" .. mate.position)
end

function PlayerMenu_Choose(i)
    local line, who = lines[i], asked
    this:Hide()
    if line and who then
        line.run(who)
    end
end

function PlayerMenu_OnEvent()
    askedFriendship = {}
    this:Hide()
end
