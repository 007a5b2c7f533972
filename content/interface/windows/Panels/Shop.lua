-- An NPC's goods. While a window of this name is open, a click in the bag sells.

local ROWS = 5
-- The page of the goods turned to; more goods than the rows hold are shown a page at a time.
local page = 1

-- How many goods the shop lists: they stand one after another from the first.
local function Goods()
    local count = 0
    while NpcShop:EnumItemName(count) ~= "" do
        count = count + 1
    end
    return count
end

function Shop_PreLoad()
    this:RegisterEvent("OPEN_BOOTH")
    this:RegisterEvent("UPDATE_BOOTH", false)
    this:RegisterEvent("CLOSE_BOOTH", false)
end

local function Shop_Show()
    local pages = math.max(1, math.ceil(Goods() / ROWS))
    page = math.max(1, math.min(page, pages))
    local first = (page - 1) * ROWS
    for i = 1, ROWS do
        local goods = FillSlot(_ENV["Shop_Item" .. i], first + i - 1, "boothitem")
        ShowIf(_ENV["Shop_Row" .. i], goods)
        if goods then
            _ENV["Shop_Name" .. i]:SetText(goods:GetName())
            _ENV["Shop_Price" .. i]:SetText("#{Bag_Money*" .. NpcShop:EnumItemPrice(first + i - 1) .. "}")
        end
    end
    Shop_Page:SetText("#{Shop_Page*" .. page .. "*" .. pages .. "}")
    ShowIf(Shop_Page, pages > 1)
    ShowIf(Shop_Previous, page > 1)
    ShowIf(Shop_Next, page < pages)
end

function Shop_OnEvent(event)
    if event == "OPEN_BOOTH" then
        page = 1
    end
    ShowIf(this, event ~= "CLOSE_BOOTH")
    Shop_Show()
end

function Shop_Turn(step)
    page = page + step
    Shop_Show()
end

-- Buying is an action of the tooltip, on the item last pointed out to it.
function Shop_Buy(row)
    _ENV["Shop_Item" .. row]:DoAction()
    SuperTooltips:Buy()
    -- Choosing the goods opened their tooltip over the shop; the purchase was all that was asked for.
    SuperTooltips:HideTooltip()
end
