-- Founding a player shop: what it costs, as its keeper tells, and the name it is to have. A shop sells items, the
-- first kind of shop, or pets.

local ITEM_SHOP = 1
local PET_SHOP = 2

function PlayerShopCreate_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_CREATESHOP")
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function PlayerShopCreate_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        local words = InOwnWords(arg0)
        -- Founded, the shop is reached through its keeper's list; the notice tells of it.
        if words == "#{PlayerShop_Founded}" then
            return this:Hide()
        end
        return PlayerShopCreate_Status:SetText(words)
    end
    PlayerShopCreate_Text:SetText("#{PlayerShopCreate_Cost*" .. PlayerShop:GetMoney("open", "self") .. "*" .. PlayerShop:GetCommercialFactor() .. "}")
    PlayerShopCreate_Name:SetText("")
    PlayerShopCreate_Status:SetText("#{PlayerShop_NameHint}")
    this:Show()
end

function PlayerShopCreate_Found(forPets)
    local name = PlayerShopCreate_Name:GetText()
    if name:match("^%s*$") then
        return PlayerShopCreate_Status:SetText("#{PlayerShop_NoName}")
    end
    PlayerShop:CreateShop(name, forPets and PET_SHOP or ITEM_SHOP)
end
