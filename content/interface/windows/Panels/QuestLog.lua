-- The quests the player has taken: what each asks and what it gives.

local ENTRIES, DEMANDS, REWARDS = 4, 3, 2
-- The server keeps a quest's state in its parameters: the first is 1 once it is done, the next count kills.
local DONE, FIRST_KILLS = 0, 1
-- Its first mission data word is 1 once the Elder's quest has been handed in.
local HANDED_IN = 0
local slots, picked = {}, 1

function QuestLog_PreLoad()
    this:RegisterEvent("TOGLE_MISSION")
    this:RegisterEvent("NEW_MISSION", false)
    this:RegisterEvent("UPDATE_MISSION", false)
    this:RegisterEvent("DELETE_MISSION", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function TakenQuests()
    local taken = {}
    for slot = 0, 19 do
        if DataPool:GetPlayerMission_InUse(slot) == 1 then
            taken[#taken + 1] = slot
        end
    end
    return taken
end

local function Demands(slot)
    local lines = {}
    local kills = DataPool:GetPlayerMissionDemandKill_Num(slot)
    for i = 0, kills - 1 do
        local name, count = DataPool:GetPlayerMissionDemand_NPC(i)
        local slain = math.min(DataPool:GetPlayerMission_Variable(slot, FIRST_KILLS + i), count)
        lines[#lines + 1] = "#{Quests_Kill*" .. name .. "*" .. slain .. "/" .. count .. "}"
    end
    for i = 0, DataPool:GetPlayerMissionDemand_Num(slot) - 1 do
        local name, item, count = DataPool:GetPlayerMissionDemand_Item(i)
        local held = math.min(DataPool:GetPlayerMission_ItemCountNow(item), count)
        lines[#lines + 1] = "#{Quests_Bring*" .. name .. "*" .. held .. "/" .. count .. "}"
    end
    return lines
end

local function Rewards()
    local lines, item = {}, -1
    for i = 0, DataPool:GetPlayerMissionBonus_Num() - 1 do
        local kind, id, count = DataPool:GetPlayerMissionBonus_Item(i)
        if kind == "money" then
            lines[#lines + 1] = "#{Quests_Money*" .. count .. "}"
        elseif kind == "exp" then
            lines[#lines + 1] = "#{Quests_Exp*" .. count .. "}"
        elseif kind == "item" then
            item = DataPool:EnumPlayerMission_ItemAction(id)
        end
    end
    return lines, item
end

local function ShowLines(prefix, count, lines)
    for i = 1, count do
        _ENV[prefix .. i]:SetText(lines[i] or "")
    end
end

local function ShowQuest(slot)
    DataPool:GetPlayerMission_Description(slot)
    local name, target = DataPool:GetPlayerMission_Memo(slot)
    Quests_Name:SetText(name)
    Quests_Target:SetText(target)
    ShowLines("Quests_Demand", DEMANDS, Demands(slot))
    local lines, item = Rewards()
    ShowLines("Quests_Reward", REWARDS, lines)
    Quests_Item1:SetActionItem(item)
    ShowIf(Quests_Item1, item > 0)
    Quests_State:SetText(DataPool:GetPlayerMission_Variable(slot, DONE) == 1 and "#{Quests_Done}" or "")
end

function QuestLog_Show()
    slots = TakenQuests()
    picked = math.min(picked, math.max(#slots, 1))
    for i = 1, ENTRIES do
        local entry = _ENV["Quests_Entry" .. i]
        ShowIf(entry, slots[i])
        if slots[i] then
            DataPool:GetPlayerMission_Description(slots[i])
            entry:SetText((DataPool:GetPlayerMission_Memo(slots[i])))
            entry:SetCheck(i == picked)
        end
    end
    Quests_None:SetText(DataPool:GetPlayerMission_DataRound(HANDED_IN) == 1 and "#{Quests_AllDone}" or "#{Quests_None}")
    ShowIf(Quests_None, #slots == 0)
    ShowIf(Quests_Details, #slots > 0)
    if slots[picked] then
        ShowQuest(slots[picked])
    end
end

function QuestLog_Pick(entry)
    picked = entry
    QuestLog_Show()
end

function QuestLog_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "TOGLE_MISSION" then
        this:TogleShow()
    end
    if this:IsVisible() then
        QuestLog_Show()
    end
end

function QuestLog_OnHidden()
    HideTooltipOf(_ENV, "Quests_Item", 1)
end
