local SLOTS = 20

function Bag_PreLoad()
    this:RegisterEvent("TOGLE_CONTAINER")
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("UNIT_MONEY", false)
end

function Bag_OnEvent(event)
    if event == "TOGLE_CONTAINER" then
        this:TogleShow()
    elseif event == "OPEN_BOOTH" then
        this:Show()
    end
    for i = 1, SLOTS do
        FillSlot(_ENV["Bag_Item" .. i], i - 1, "packageitem")
    end
    Bag_Money:SetText("#{Bag_Money*" .. Player:GetData("MONEY") .. "}")
end

function Bag_OnHidden()
    HideTooltipOf(_ENV, "Bag_Item", SLOTS)
end
