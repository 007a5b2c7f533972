-- A dark weapon in the bag, refined at the master: its three skills and those last drawn for it, its five attributes as
-- the weapon carries them (or as its last refining told them, where it carries none), one raised at a time, its skills
-- reset and its quality reset. The game keeps the weapon and takes the copper; what it says of the work goes on the
-- status line.

local COMMAND = 9501
local ATTRIBUTES = { "equip_attr_str", "equip_attr_spr", "equip_attr_con", "equip_attr_int", "equip_attr_dex" }
-- Beyond this many metres from the master the window closes.
local REACH = 10

local master = -1
local weaponAt = nil
-- The values of the five attributes as last told, by the attribute's name.
local told = {}
-- The slot of the weapon whose skills were last drawn: the game tells the draw and not for which weapon it keeps it.
local drawnFor = nil

-- The first slot of the bag that holds a dark weapon: only a dark weapon describes its skills.
local function FindWeapon()
    for slot = 0, DataPool:GetBaseBag_Num() - 1 do
        local first = DataPool:GetDarkSkillDesc(slot)
        if first ~= "" then
            return slot
        end
    end
    return nil
end

-- An attribute told as its name in braces and its value, as the game's format gives it.
local function Learn(text, into)
    local name, value = string.match(text or "", "#{(.-)} %+(%d+)")
    if name then
        into[name] = tonumber(value)
    end
end

-- The attributes that the weapon in a slot carries, by name; the told ones where it carries none.
local function Carried(slot)
    local carried = {}
    for i = 0, PlayerPackage:LuaFnGetEquipAttrCount(slot) - 1 do
        Learn(PlayerPackage:LuaFnEnumEquipExtAttr(slot, i), carried)
    end
    return next(carried) and carried or told
end

local function Fill()
    weaponAt = FindWeapon()
    local now, drawn, values = {}, {}, {}
    if weaponAt then
        values = Carried(weaponAt)
        now = { DataPool:GetDarkSkillDesc(weaponAt) }
        if drawnFor == weaponAt then
            drawn = { DataPool:GetDarkSkillNewDesc() }
        end
        DarkWeapon_Name:SetText(EnumAction(weaponAt, "packageitem"):GetName())
    else
        DarkWeapon_Name:SetText("#{DarkWeapon_None}")
    end
    for i = 1, 3 do
        _ENV["DarkWeapon_Skill" .. i]:SetText(now[i] or "")
        _ENV["DarkWeapon_New" .. i]:SetText(drawn[i] or "")
    end
    for i, name in ipairs(ATTRIBUTES) do
        _ENV["DarkWeapon_Attr" .. i]:SetText("#{" .. name .. "} " .. (values[name] or "-"))
        _ENV["DarkWeapon_Raise" .. i]:SetDisabled(not weaponAt)
    end
    DarkWeapon_Reset:SetDisabled(not weaponAt)
    DarkWeapon_Quality:SetDisabled(not weaponAt)
end

function DarkWeapon_PreLoad()
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("DARK_SKILL_UPDATE_RECOIN", false)
    this:RegisterEvent("SUPERATTR_UPDATE_RECOIN", false)
    this:RegisterEvent("UPDATE_EQUIP_REFRESH_POOL", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function DarkWeapon_OnEvent(event)
    if event == "NEW_DEBUGMESSAGE" then
        if this:IsVisible() then
            -- The game names a raised attribute by a second argument, which the message takes in its braces.
            StatusLineEvent(this, DarkWeapon_Status, event, Formatted(arg0, arg1))
        end
        return
    elseif StatusLineEvent(this, DarkWeapon_Status, event, arg0) then
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    elseif event == "UI_COMMAND" then
        local npc = CommandedAtNpc(this, arg0, COMMAND, DarkWeapon_Status, "#{DarkWeapon_Hint}")
        if not npc then
            return
        end
        master = npc
        this:Show()
    elseif event == "DARK_SKILL_UPDATE_RECOIN" then
        drawnFor = weaponAt
    elseif event == "SUPERATTR_UPDATE_RECOIN" then
        for i = 0, DataPool:Lua_GetSuperRecoinNum() - 1 do
            Learn(DataPool:Lua_GetSuperRecoinEnumAttr(i), told)
        end
    elseif event == "UPDATE_EQUIP_REFRESH_POOL" then
        for i = 0, DataPool:LuaFnGetEquipRefreshAttrCount() - 1 do
            Learn(DataPool:LuaFnEnumEquipRefreshAttr(i), told)
        end
    end
    if this:IsVisible() then
        Fill()
    end
end

function DarkWeapon_OnHidden()
    this:CareObject(master, false)
end

function DarkWeapon_DoRaise(index)
    if weaponAt then
        DataPool:DarkAdjustAttr(weaponAt, index, 0)
    end
end

function DarkWeapon_DoReset()
    if weaponAt then
        DataPool:DarkReset(weaponAt, 0)
    end
end

function DarkWeapon_DoQuality()
    if weaponAt then
        DataPool:DarkResetQuality(weaponAt, 0, 0)
    end
end
