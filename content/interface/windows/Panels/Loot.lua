-- What stays in a box of loot. The hero asks for all that a box holds the moment it opens, and again each second,
-- so the window opens only on what is still there after that: what the bag had no room for.

local SLOTS = 3
local STAYS_AFTER = 2000 -- milliseconds

function Loot_PreLoad()
    this:RegisterEvent("LOOT_OPENED")
    this:RegisterEvent("LOOT_SLOT_CLEARED", false)
    this:RegisterEvent("LOOT_CLOSED", false)
end

-- True when any slot holds an item.
local function Fill()
    local any = false
    for i = 1, SLOTS do
        any = FillSlot(_ENV["Loot_Item" .. i], i - 1, "lootitem") ~= nil or any
    end
    return any
end

function Loot_OnEvent(event)
    if event == "LOOT_OPENED" then
        this:KillTimer("Loot_ShowWhatStays()")
        this:SetTimer("Loot_ShowWhatStays()", STAYS_AFTER)
    elseif event == "LOOT_CLOSED" then
        this:Hide()
    else
        Fill()
    end
end

function Loot_ShowWhatStays()
    this:KillTimer("Loot_ShowWhatStays()")
    this:Show()
    if not Fill() then
        this:Hide()
    end
end
