-- The points that each level gives, put into the five attributes by hand, and the lock that keeps the level where it
-- is while experience gathers.

local NAMES = { "#{Attributes_Str}", "#{Attributes_Spr}", "#{Attributes_Con}", "#{Attributes_Int}", "#{Attributes_Dex}" }
local KEYS = { "STR", "SPR", "CON", "INT", "DEX" }
-- The points the player means to put into each, until he spends them or clears them.
local adding = { 0, 0, 0, 0, 0 }

local function Adding()
    local sum = 0
    for i = 1, #adding do
        sum = sum + adding[i]
    end
    return sum
end

local function Left()
    return Player:GetData("POINT_REMAIN") - Adding()
end

local function Locked()
    local _, flag = LevelUpLock_GetState()
    return flag == 1
end

-- The hour and minute at which the level unlocks, in UTC as the chat tells it, from the minute the game keeps, a
-- number YYMMDDHHMM of the server's time eight hours ahead of UTC; nil while it gives none.
local function UnlocksAt()
    local _, _, time = LevelUpLock_GetState()
    if not time or time <= 0 then
        return nil
    end
    local hour, minute = math.floor(time / 100) % 100, time % 100
    return string.format("%02d:%02d", (hour - 8) % 24, minute)
end

local function Show()
    if Left() < 0 then
        adding = { 0, 0, 0, 0, 0 }
    end
    for i = 1, #NAMES do
        _ENV["Attributes_Name" .. i]:SetText(NAMES[i])
        local value = tostring(Player:GetData(KEYS[i]))
        _ENV["Attributes_Value" .. i]:SetText(adding[i] > 0 and value .. " +" .. adding[i] or value)
        ShowIf(_ENV["Attributes_Add" .. i], Left() > 0)
    end
    Attributes_Left:SetText("#{Attributes_Left*" .. Left() .. "}")
    ShowIf(Attributes_Spend, Adding() > 0)
    ShowIf(Attributes_Clear, Adding() > 0)
    if Locked() then
        Attributes_LockState:SetText("#{Attributes_Locked}")
        Attributes_Lock:SetText("#{Attributes_Unlock}")
    elseif LevelUpLock_IsUnlocking() == 1 then
        local at = UnlocksAt()
        Attributes_LockState:SetText(at and "#{Attributes_Unlocking*" .. at .. "}" or "#{Attributes_UnlockingSoon}")
        Attributes_Lock:SetText("#{Attributes_LockAgain}")
    else
        Attributes_LockState:SetText("#{Attributes_NotLocked}")
        Attributes_Lock:SetText("#{Attributes_DoLock}")
    end
end

function Attributes_PreLoad()
    for _, event in ipairs({ "UNIT_STR", "UNIT_SPR", "UNIT_CON", "UNIT_INT", "UNIT_DEX", "UNIT_POINT_REMAIN",
        "LEVELUPLOCK_UPDATA", "GAMELOGIN_OPEN_COUNT_INPUT" }) do
        this:RegisterEvent(event, false)
    end
end

function ToggleAttributes()
    if this:IsVisible() then
        return this:Hide()
    end
    adding = { 0, 0, 0, 0, 0 }
    -- Shown first, as the first show builds the window's widgets.
    this:Show()
    Show()
end

function Attributes_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    if this:IsVisible() then
        Show()
    end
end

function Attributes_DoAdd(i)
    if Left() > 0 then
        adding[i] = adding[i] + 1
    end
    Show()
end

function Attributes_DoClear()
    adding = { 0, 0, 0, 0, 0 }
    Show()
end

function Attributes_DoSpend()
    Player:SendAskManualAttr(adding[1], adding[2], adding[3], adding[4], adding[5])
    adding = { 0, 0, 0, 0, 0 }
    Show()
end

-- Locks the level, or unlocks it; while it unlocks, locks it again.
function Attributes_DoLock()
    LevelUpLock_Set((Locked() and 0) or 1)
end
