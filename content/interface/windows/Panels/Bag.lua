local SLOTS = 20

-- While a shop is open, a click sells what it is on.
local selling = false

function Bag_PreLoad()
    this:RegisterEvent("TOGLE_CONTAINER")
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("CLOSE_BOOTH", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("UNIT_MONEY", false)
end

function Bag_OnEvent(event)
    if event == "TOGLE_CONTAINER" then
        this:TogleShow()
    elseif event == "OPEN_BOOTH" then
        selling = true
        this:Show()
    elseif event == "CLOSE_BOOTH" then
        selling = false
    end
    Bag_Hint:SetText(selling and "#{Bag_SellHint}" or "#{Bag_Hint}")
    for i = 1, SLOTS do
        FillSlot(_ENV["Bag_Item" .. i], i - 1, "packageitem")
    end
    Bag_Money:SetText("#{Bag_Money*" .. Player:GetData("MONEY") .. "}")
end

function Bag_OnHidden()
    HideTooltipOf(_ENV, "Bag_Item", SLOTS)
end
