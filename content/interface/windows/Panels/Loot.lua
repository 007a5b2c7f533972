local SLOTS = 3

function Loot_PreLoad()
    this:RegisterEvent("LOOT_OPENED")
    this:RegisterEvent("LOOT_SLOT_CLEARED", false)
    this:RegisterEvent("LOOT_CLOSED", false)
end

function Loot_OnEvent(event)
    ShowIf(this, event ~= "LOOT_CLOSED")
    for i = 1, SLOTS do
        FillSlot(_ENV["Loot_Item" .. i], i - 1, "lootitem")
    end
end
