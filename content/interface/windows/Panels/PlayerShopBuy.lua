-- Another player's shop: the goods of one of its stalls and their prices, and the purchase of the goods chosen.

local SLOTS = 20
local stall = 0
-- The slot of the chosen goods in the shown stall, from 0, or nil.
local chosen = nil

function PlayerShopBuy_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_OTHER_SHOP")
    this:RegisterEvent("GE_PS_UPDATE_OTHER_SHOP", false)
    this:RegisterEvent("UPDATE_PLAYER_SHOP_ERROR", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Refresh()
    local stalls = PlayerShop:GetStallNum("other")
    PlayerShopBuy_Title:SetText(PlayerShop:GetShopInfo("other", "shopname"))
    PlayerShopBuy_Keeper:SetText("#{PlayerShop_Keeper*" .. PlayerShop:GetShopInfo("other", "ownername") .. "*" .. stall + 1 .. "}")
    ShowIf(PlayerShopBuy_Back, stall > 0)
    ShowIf(PlayerShopBuy_On, stall + 1 < stalls)
    for i = 1, SLOTS do
        local goods = FillSlot(_ENV["PlayerShopBuy_Item" .. i], stall * SLOTS + i - 1, "ps_other")
        if not goods and chosen == i - 1 then
            chosen = nil
        end
    end
    ShowIf(PlayerShopBuy_Chosen, chosen)
    if chosen then
        local x, y = 32 + (chosen % 7) * 76, 128 + math.floor(chosen / 7) * 74
        PlayerShopBuy_Chosen:SetProperty("AbsolutePosition", "x:" .. x .. " y:" .. y)
    end
    PlayerShopBuy_Buy:SetDisabled(chosen == nil)
end

function PlayerShopBuy_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        return PlayerShopBuy_Status:SetText(InOwnWords(arg0))
    elseif event == "UPDATE_PLAYER_SHOP_ERROR" then
        -- The game forgets the shop's goods on any refusal; they come back when the shop is opened again.
        chosen = nil
    elseif event == "GE_PS_OPEN_OTHER_SHOP" then
        stall, chosen = 0, nil
        PlayerShopBuy_Status:SetText("#{Stall_BuyHint}")
        this:Show()
        Bag_Open()
    end
    Refresh()
end

function PlayerShopBuy_OnHidden()
    HideTooltipOf(_ENV, "PlayerShopBuy_Item", SLOTS)
    PlayerShop:CloseShop("other")
end

function PlayerShopBuy_Turn(by)
    stall = math.max(0, math.min(PlayerShop:GetStallNum("other") - 1, stall + by))
    chosen = nil
    PlayerShop:AskStallData("other", stall)
end

function PlayerShopBuy_Choose(slot)
    local id = _ENV["PlayerShopBuy_Item" .. slot]:GetActionItem()
    if id < 0 then
        return
    end
    chosen = slot - 1
    PlayerShop:SetCurSelectPetIndex("other", stall, chosen)
    local name = PlayerShop:GetObjName("other", "item")
    PlayerShopBuy_Status:SetText("#{Stall_Offer*" .. name .. "*" .. PlayerShop:EnumObjPrice("other", stall, chosen, "item") .. "}")
    Refresh()
end

function PlayerShopBuy_BuyChosen()
    if chosen then
        PlayerShop:SetCurSelectPetIndex("other", stall, chosen)
        PlayerShop:BuyItem("item")
    end
end
