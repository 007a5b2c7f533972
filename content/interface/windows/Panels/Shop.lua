-- An NPC's goods. While a window of this name is open, a click in the bag sells.

local ROWS = 5

function Shop_PreLoad()
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("UPDATE_BOOTH", false)
    this:RegisterEvent("CLOSE_BOOTH", false)
end

function Shop_OnEvent(event)
    ShowIf(this, event ~= "CLOSE_BOOTH")
    for i = 1, ROWS do
        local goods = FillSlot(_ENV["Shop_Item" .. i], i - 1, "boothitem")
        ShowIf(_ENV["Shop_Row" .. i], goods)
        if goods then
            _ENV["Shop_Name" .. i]:SetText(goods:GetName())
            _ENV["Shop_Price" .. i]:SetText("#{Bag_Money*" .. NpcShop:EnumItemPrice(i - 1) .. "}")
        end
    end
end

-- Buying is an action of the tooltip, on the item last pointed out to it.
function Shop_Buy(row)
    _ENV["Shop_Item" .. row]:DoAction()
    SuperTooltips:Buy()
    -- Choosing the goods opened their tooltip over the shop; the purchase was all that was asked for.
    SuperTooltips:HideTooltip()
end
