-- The talents of the hero's sect: the tree of its layers, what each level gives and costs, and learning the next one.
-- The game keeps the understanding points and the levels learnt; this shows them and asks to learn.

local LAYERS = 3
local COLUMNS = 3
-- What the game is asked: to show the talents, or to learn the next level of one.
local ASK_TALENTS = 1
local LEARN_TALENT = 2

local cells = {} -- the talent of each cell of the tree, by the cell's number, or nil
local chosen = nil -- the cell chosen

local function LevelOf(id)
    local found, level = DataPool:Lua_HasSect(id, 0)
    return found == 1 and level or 0
end

local function Load()
    cells = {}
    local schema = DataPool:Lua_GetSectSchema(Player:GetData("MEMPAI"), DataPool:GetSectType())
    if not schema then
        return
    end
    for layer = 1, LAYERS do
        local row = schema.info:Get(layer)
        for column = 1, COLUMNS do
            local id = row and row:Get(column) or -1
            if id and id > 0 then
                cells[(layer - 1) * COLUMNS + column] = DataPool:TBSearch_Index_EQU("DBC_SECT_INFO", id, nil)
            end
        end
    end
end

-- What the chosen talent gives at its level, and what its next level gives and costs.
local function About(talent, level)
    local lines = { DataPool:TBSearch_Index_EQU("DBC_SECT_DESC", talent.nID, "szDesc1") }
    if level > 0 then
        lines[#lines + 1] = "#{Talents_Now*" .. DataPool:Lua_GetSectDesc(talent.nID, level - 1) .. "}"
    end
    if level < talent.maxlevel then
        local cost = talent.m_levelinfo:Get(level + 1).m_point
        local gives = DataPool:Lua_GetSectDesc(talent.nID, level)
        if cost == 1 then
            lines[#lines + 1] = "#{Talents_NextOne*" .. gives .. "}"
        else
            lines[#lines + 1] = "#{Talents_Next*" .. gives .. "*" .. cost .. "}"
        end
    else
        lines[#lines + 1] = "#{Talents_AtMost}"
    end
    return table.concat(lines, "#r")
end

local function Show()
    Load()
    Talents_Points:SetText("#{Talents_Points*" .. DataPool:Lua_GetSectPoint() .. "}")
    for cell = 1, LAYERS * COLUMNS do
        local talent = cells[cell]
        ShowIf(_ENV["Talents_Cell" .. cell], talent)
        if talent then
            _ENV["Talents_Name" .. cell]:SetText(talent.szName)
            _ENV["Talents_Level" .. cell]:SetText("#{Talents_Level*" .. LevelOf(talent.nID) .. "*" .. talent.maxlevel .. "}")
            ShowIf(_ENV["Talents_Chosen" .. cell], chosen == cell)
        end
    end
    local talent = cells[chosen or 0]
    ShowIf(Talents_Details, talent)
    if talent then
        local level = LevelOf(talent.nID)
        Talents_Picked:SetText(talent.szName)
        Talents_About:SetText(About(talent, level))
        ShowIf(Talents_Learn, level < talent.maxlevel)
    end
end

function Talents_PreLoad()
    this:RegisterEvent("OPEN_SECT_LEVELUP")
    this:RegisterEvent("FLUSH_SECT_LEVELUP", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Talents_OnEvent(event)
    -- What the game tells while the window is shut waits for its next opening, which puts its hint in place.
    if event == "NEW_DEBUGMESSAGE" and not this:IsVisible() then
        return
    elseif StatusLineEvent(this, Talents_Status, event, arg0) then
        return
    elseif event == "OPEN_SECT_LEVELUP" then
        Talents_Status:SetText("#{Talents_Hint}")
        this:Show()
    end
    if this:IsVisible() then
        Show()
    end
end

function Talents_Choose(cell)
    chosen = cell
    Show()
end

function Talents_DoLearn()
    local talent = cells[chosen or 0]
    if talent then
        Player:Lua_AskSectOper(LEARN_TALENT, talent.nID)
    end
end

-- Opens the talent window from anywhere: the game answers with the hero's talents, or says why it cannot.
function Talents_Open()
    Player:Lua_AskSectOper(ASK_TALENTS, 0)
end
