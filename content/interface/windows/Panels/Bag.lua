local SLOTS = 20

-- While a shop is open, a click sells what it is on; while a trade is, it offers it.
local selling, trading = false, false

function Bag_PreLoad()
    this:RegisterEvent("TOGLE_CONTAINER")
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("CLOSE_BOOTH", false)
    this:RegisterEvent("OPEN_EXCHANGE_FRAME")
    this:RegisterEvent("SUCCEED_EXCHANGE_CLOSE")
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
    elseif event == "OPEN_EXCHANGE_FRAME" then
        trading = true
        this:Show()
    elseif event == "SUCCEED_EXCHANGE_CLOSE" then
        trading = false
    end
    Bag_Hint:SetText(trading and "#{Bag_TradeHint}" or selling and "#{Bag_SellHint}" or "#{Bag_Hint}")
    for i = 1, SLOTS do
        FillSlot(_ENV["Bag_Item" .. i], i - 1, "packageitem")
    end
    Bag_Money:SetText("#{Bag_Money*" .. Player:GetData("MONEY") .. "}")
end

function Bag_Click(slot)
    local button = _ENV["Bag_Item" .. slot]
    -- The trade's window, rather than the trade, decides: one put away has called the trade off.
    if not IsWindowShow("Exchange") then
        return button:DoAction()
    end
    if button:GetActionItem() >= 0 then
        Exchange:PutOnItem(slot - 1, button:GetActionItem())
    end
end

function Bag_OnHidden()
    HideTooltipOf(_ENV, "Bag_Item", SLOTS)
end
