-- The martial soul: the one worn in its own place, as the game reads it (its level, life, experience, the attributes
-- its level and quality give, its look), with the souls awakened in the hero; and a soul carried in the bag, whose
-- skills the master draws anew for copper, kept or let go here. The master's line opens it; the game opens the souls'
-- window, and the game keeps the souls.

local COMMAND = 9502
-- What the master is asked of a soul in the bag: its skills drawn anew, and the draw kept.
local DRAW, KEEP = 1, 2
local SKILLS = 3
-- Beyond this many metres from the master the window closes.
local REACH = 10

-- The equip point of the martial soul, and the preview that the game shows its look in.
local WORN = 18
local MODEL = "My_Wuhun"

local master = -1
local soulAt = nil

local function FindSoul()
    for slot = 0, DataPool:GetBaseBag_Num() - 1 do
        if PlayerPackage:IsBagItemKFS(slot) == 1 then
            return slot
        end
    end
    return nil
end

-- The souls awakened in the hero, each with the slot it is in.
local function Arts()
    local names = {}
    for i = 0, DataPool:LuaFnGetWHWGListCount() - 1 do
        local id = DataPool:LuaFnGetWHWGIDFromList(i)
        if DataPool:LuaFnGetWHWGInfo(id, "UnLocked") == 1 then
            local name = DataPool:LuaFnGetWHWGInfo(id, "Name")
            for slot = 0, 1 do
                if DataPool:LuaFnGetWHWGInSlot(slot) == id then
                    name = name .. " (" .. (slot + 1) .. ")"
                end
            end
            names[#names + 1] = name
        end
    end
    return table.concat(names, ", ")
end

local function FillWorn()
    FillSlot(MartialSoul_Worn1, WORN, "equip")
    local name = DataPool:GetKfsData("NAME")
    MartialSoul_Name:SetText(name or "#{MartialSoul_None}")
    if not name then
        MartialSoul_Level:SetText("")
        MartialSoul_Attributes:SetText("")
        MartialSoul_Model:SetFakeObject("")
        MartialSoul_ModelShade:Hide()
    else
        MartialSoul_ModelShade:Show()
        MartialSoul_Model:SetFakeObject(MODEL)
        local level, life, most = DataPool:GetKfsData("LEVEL"), DataPool:GetKfsData("LIFE"), DataPool:GetKfsData("MAXLIFE")
        local exp, need = DataPool:GetKfsData("EXP"), DataPool:GetKfsData("NEEDEXP")
        MartialSoul_Level:SetText(
            "#{MartialSoul_Level*" .. level .. "*" .. life .. "*" .. (most or "-") .. "*" .. exp .. "*" .. need .. "}"
        )
        local values = {}
        for i = 0, 4 do
            values[#values + 1] = DataPool:GetFixKfsBase(i)
        end
        MartialSoul_Attributes:SetText("#{MartialSoul_Attributes*" .. table.concat(values, "*") .. "}")
    end
    MartialSoul_Arts:SetText("#{MartialSoul_Awakened*" .. Arts() .. "}")
end

local function FillBag()
    soulAt = FindSoul()
    local offered = false
    for i = 1, SKILLS do
        local held = soulAt and DataPool:GetKFSSkillDesc(soulAt, i - 1) or ""
        local offer = soulAt and DataPool:GetKFSNewSkillDesc(soulAt, i - 1) or ""
        offered = offered or offer ~= ""
        _ENV["MartialSoul_Held" .. i]:SetText(held)
        _ENV["MartialSoul_Offer" .. i]:SetText(offer)
    end
    MartialSoul_BagName:SetText(soulAt and EnumAction(soulAt, "packageitem"):GetName() or "#{MartialSoul_InBag}")
    MartialSoul_Keep:SetDisabled(not offered)
end

function MartialSoul_PreLoad()
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("OPEN_WHWG")
    this:RegisterEvent("WHWG_UPDATE", false)
    this:RegisterEvent("KFS_SKILL_UPDATE_RECOIN", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("REFRESH_EQUIP", false)
    this:RegisterEvent("UNIT_EQUIP", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function MartialSoul_OnEvent(event)
    if event == "NEW_DEBUGMESSAGE" and not this:IsVisible() then
        return
    elseif StatusLineEvent(this, MartialSoul_Status, event, arg0) then
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    elseif event == "UI_COMMAND" then
        local npc = CommandedAtNpc(this, arg0, COMMAND, MartialSoul_Status, "#{MartialSoul_Hint}")
        if npc then
            master = npc
            -- The game opens the souls' window, unless the hero is where souls are not shown.
            DataPool:LuaFnOpenWHWG()
        end
        return
    elseif event == "OPEN_WHWG" then
        this:Show()
    end
    if this:IsVisible() then
        -- The game makes the look anew at each call, so only when the worn soul may have changed.
        if event == "OPEN_WHWG" or event == "UNIT_EQUIP" or event == "REFRESH_EQUIP" then
            DataPool:KFS_UpdateKFSModel()
        end
        FillWorn()
        FillBag()
    end
end

function MartialSoul_OnHidden()
    this:CareObject(master, false)
    HideTooltipOf(_ENV, "MartialSoul_Worn", 1)
end

function MartialSoul_TakeOff()
    if MartialSoul_Worn1:GetActionItem() >= 0 then
        MartialSoul_Worn1:DoSubAction()
    end
end

-- The master draws only a soul carried in the bag: a worn one is taken off first.
function MartialSoul_DoDraw()
    if soulAt then
        PlayerPackage:Kfs_Op_Do(DRAW, soulAt, 0, 0)
    elseif MartialSoul_Worn1:GetActionItem() >= 0 then
        MartialSoul_Status:SetText("#{MartialSoul_TakeOffFirst}")
    else
        MartialSoul_Status:SetText("#{MartialSoul_NoneToDraw}")
    end
end

function MartialSoul_DoKeep()
    if soulAt then
        PlayerPackage:Kfs_Op_Do(KEEP, soulAt, 0, 0)
    end
end
