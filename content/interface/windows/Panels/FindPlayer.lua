-- Finding another player by name or by level, a page of ten at a time, and looking one up.

local ROWS = 10
local SHOWN_ROWS = 5
-- The look-up answers these codes with what it found; the game tells the others itself.
local FOUND, FOUND_FROM = 0, 8
local asked = nil -- the last search, to ask for its other pages
local position, half, chosen = 0, 0, nil
local lookedUp = nil -- the name of the player whose look-up is shown
-- The page that answered the window's own last search, kept apart: the game's page of found players also answers any
-- other search, such as the one for a player being invited to the guild, which must not change the window's list.
local found = { players = {}, pages = 0 }
-- The window's last search: the answer to one asked before it is not shown.
local searches = 0
-- The details' buttons stand two to a row: the first where the look-up's stands, the others a step on.
local BUTTONS_FROM, BUTTONS_STEP = { x = 14, y = 206 }, { x = 176, y = 56 }

-- Every search for players, the window's own and those that others ask for, in the order asked. The game keeps a single
-- page of found players, which each answer replaces, and an answer names no search: so one search goes out at a time,
-- the next once the one before it is answered, and each answer is given to the search that asked while the page holds
-- it.
local pending = {}

-- Sends a search for players with send, a function that sends it, and calls answered once the game's page of found
-- players holds its answer.
function SearchPlayers(send, answered)
    pending[#pending + 1] = { send = send, answered = answered }
    if #pending == 1 then
        send()
    end
end

local function Answered()
    local search = table.remove(pending, 1)
    -- The next answer comes with a later packet, after this one's has been read.
    if pending[1] then
        pending[1].send()
    end
    if search then
        search.answered()
    end
end

function FindPlayer_PreLoad()
    this:RegisterEvent("OPEN_FRIEND_SEARCH")
    this:RegisterEvent("SEARCH_FRIEND_OK")
    this:RegisterEvent("UPDATE_XUN_ZONG", false)
    this:RegisterEvent("UPDATE_FRIEND", false)
    for _, event in ipairs({ "TEAM_ENTER_MEMBER", "TEAM_UPDATE_MEMBER", "TEAM_HIDE_ALL_PLAYER" }) do
        this:RegisterEvent(event, false)
    end
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
end

-- A player of the page the server sent for the window's search, from 0, or nil.
local function Found(index)
    return index and found.players[index + 1]
end

local function KeepPage()
    found = { players = {}, pages = FriendSearcher:GetFriendPageNumber() }
    for index = 0, FriendSearcher:GetFriendNumberInPage(0) - 1 do
        local field = function(key) return FriendSearcher:GetFriendFromPage(0, index, key) end
        local online = field("ONLINE") == 1
        found.players[index + 1] = { index = index, name = field("NAME"), level = field("LEVEL"), online = online }
    end
end

-- The server sends ten a page; the window shows them five at a time, so a page of the window is half of one of his.
local function ShowRows()
    local count = #found.players
    for row = 1, SHOWN_ROWS do
        local player = Found(half * SHOWN_ROWS + row - 1)
        ShowIf(_ENV["Find_Row" .. row], player)
        if player then
            _ENV["Find_Who" .. row]:SetText(player.name)
            _ENV["Find_Lv" .. row]:SetText("#{Team_Level*" .. player.level .. "}")
            _ENV["Find_Online" .. row]:SetText(player.online and "#{Friends_Online}" or "#{Friends_Offline}")
            ShowIf(_ENV["Find_Chosen" .. row], chosen == player.index)
        end
    end
    Find_None:SetText(asked and "#{Find_Nobody}" or "#{Find_Hint}")
    ShowIf(Find_None, count == 0)
    local more = found.pages > position + 1
    ShowIf(Find_Previous, position > 0 or half > 0)
    ShowIf(Find_Next, half == 0 and count > SHOWN_ROWS or more)
    local first = position * ROWS + half * SHOWN_ROWS
    local last = math.min(count, (half + 1) * SHOWN_ROWS) + position * ROWS
    Find_Page:SetText(count == 0 and "" or "#{Find_Shown*" .. first + 1 .. "*" .. last .. "}")
end

-- What the look-up told: where he is, his team and his mood.
local function LookedUpText()
    local lines = { "#{Find_LevelOf*" .. DataPool:GetLookUpPartInfo("LEVEL") .. "}" }
    lines[#lines + 1] = "#{Find_Where*" .. DataPool:GetLookUpPartInfo("SCENE") .. "}"
    local team = DataPool:GetLookUpPartInfo("TEAM_NUMBER") or ""
    local size = string.match(team, "(%d+)")
    lines[#lines + 1] = size and "#{Find_InTeam*" .. size .. "}" or "#{Find_NoTeam}"
    local mood = DataPool:GetLookUpPartInfo("MOOD") or ""
    if mood ~= "" then
        lines[#lines + 1] = "#{Friends_MoodOf*" .. mood .. "}"
    end
    return table.concat(lines, "#r")
end

local function Chosen()
    local player = Found(chosen)
    if player then
        return player.name
    end
    return lookedUp
end

local function ShowDetails()
    local name = Chosen()
    ShowIf(Find_Details, name)
    if not name then
        return
    end
    Find_Player:SetText(name)
    -- Offered to befriend only one who is not a friend yet, to invite only one who is not in the team yet, and
    -- neither, nor a mail, for the player himself.
    local other = name ~= Player:GetName()
    local offered = {
        { Find_LookUp, true },
        { Find_Befriend, other and not IsFriend(name) },
        { Find_Invite, other and not MateNamed(name) },
        { Find_Mail, other },
    }
    -- Those offered close up, two to a row, from the look-up's place.
    local cell = 0
    for _, button in ipairs(offered) do
        ShowIf(button[1], button[2])
        if button[2] then
            local x, y = BUTTONS_FROM.x + cell % 2 * BUTTONS_STEP.x, BUTTONS_FROM.y + math.floor(cell / 2) * BUTTONS_STEP.y
            button[1]:SetProperty("AbsolutePosition", "x:" .. x .. " y:" .. y)
            cell = cell + 1
        end
    end
    if lookedUp == name and DataPool:GetLookUpPartInfo("NAME") == name then
        Find_About:SetText(LookedUpText())
    else
        local player = Found(chosen)
        local state = player and (player.online and "#{Friends_InGame}" or "#{Friends_NotInGame}") or ""
        Find_About:SetText(player and "#{Find_LevelOf*" .. player.level .. "}#r" .. state or "")
    end
end

function FindPlayer_Show()
    ShowRows()
    ShowDetails()
end

local function Search(at)
    position, half, chosen = at, 0, nil
    searches = searches + 1
    local search, by = searches, asked
    SearchPlayers(function()
        if by.name then
            FriendSearcher:FriendSearchByName(by.name, 0, 0, at)
        else
            FriendSearcher:FriendSearchAdvance(at, -3, -3, -1, by.from, by.to, 0)
        end
    end, function()
        if search == searches then
            chosen = nil
            KeepPage()
            if this:IsVisible() then
                FindPlayer_Show()
            end
        end
    end)
end

function Find_ByName()
    local name = Find_Name:GetText()
    if name ~= "" then
        asked = { name = name }
        Search(0)
    end
end

function Find_ByLevel()
    local from, to = tonumber(Find_LevelFrom:GetText()), tonumber(Find_LevelTo:GetText())
    if from and to then
        asked = { from = math.min(from, to), to = math.max(from, to) }
        Search(0)
    end
end

function Find_Turn(step)
    local count = #found.players
    chosen = nil
    if step > 0 and half == 0 and count > SHOWN_ROWS then
        half = 1
    elseif step > 0 then
        return Search(position + 1)
    elseif half == 1 then
        half = 0
    elseif position > 0 then
        Search(position - 1)
        half = 1
    end
    FindPlayer_Show()
end

function Find_Choose(row)
    local index = half * SHOWN_ROWS + row - 1
    chosen = chosen ~= index and index or nil
    FindPlayer_Show()
end

-- Opens the window on a player and asks the server to describe him.
function LookUpPlayer(name)
    lookedUp, chosen = name, nil
    this:Show()
    DataPool:LookupOtherParticularInfo(name)
    FindPlayer_Show()
end

-- The spyglass, used from the bag: it looks up the player chosen in the world, or, with none chosen, opens the search
-- to find one.
function UseSpyglass()
    if Target:IsPresent() and Target:IsPlayer() then
        return LookUpPlayer(Target:GetName())
    end
    lookedUp, chosen = nil, nil
    this:Show()
    FindPlayer_Show()
    Find_None:SetText("#{Find_ChooseToLookUp}")
end

function Find_Act(what)
    local name = Chosen()
    if not name then
        return
    elseif what == "look" then
        lookedUp = name
        DataPool:LookupOtherParticularInfo(name)
    elseif what == "friend" then
        AskFriendship(name)
    elseif what == "invite" then
        Friend:InviteTeam(name)
    elseif what == "mail" then
        DataPool:OpenMail(name)
    end
end

function FindPlayer_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        asked, position, half, chosen, lookedUp = nil, 0, 0, nil, nil
        found, searches, pending = { players = {}, pages = 0 }, searches + 1, {}
        return this:Hide()
    elseif event == "OPEN_FRIEND_SEARCH" then
        this:TogleShow()
    elseif event == "SEARCH_FRIEND_OK" then
        return Answered()
    elseif event == "UPDATE_XUN_ZONG" then
        local code = tonumber(arg0)
        if code ~= FOUND and code < FOUND_FROM then
            lookedUp = nil
        end
    end
    if this:IsVisible() then
        FindPlayer_Show()
    end
end
