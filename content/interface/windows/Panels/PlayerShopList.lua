-- The list of player shops that came from their keeper, or those of it that a search by number found. A row opens
-- its shop: as its manager for the player's own, as a buyer for another's.

local ROWS = 5

function PlayerShopList_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_SHOPLIST")
    this:RegisterEvent("UPDATE_PLAYER_SHOP_LIST", false)
    this:RegisterEvent("GE_PS_OPEN_MY_SHOP", false)
    this:RegisterEvent("GE_PS_OPEN_OTHER_SHOP", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- The kind of a shop of pets, as the list names it.
local PET_SHOP = "6"

local function Refresh()
    local count = PlayerShop:GetShopNum("all")
    for row = 1, ROWS do
        local shown = row <= count
        ShowIf(_ENV["PlayerShopList_Row" .. row], shown)
        if shown then
            local index = PlayerShop:EnumSearchShopIndex(row - 1)
            local name, open = PlayerShop:EnumShop(index)
            local number = PlayerShop:EnumShopInfo("shopindex", index)
            local owner = PlayerShop:EnumShopInfo("ownername", index)
            _ENV["PlayerShopList_Name" .. row]:SetText(name)
            local about = PlayerShop:EnumShopInfo("type", index) == PET_SHOP and "PlayerShop_AboutPets" or "PlayerShop_About"
            _ENV["PlayerShopList_About" .. row]:SetText("#{" .. about .. "*" .. number .. "*" .. owner .. "*" .. open .. "}")
        end
    end
    PlayerShopList_None:SetText("#{PlayerShop_None}")
    ShowIf(PlayerShopList_None, count == 0)
end

function PlayerShopList_OnEvent(event)
    -- A shop opened from the list takes its place.
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "GE_PS_OPEN_MY_SHOP" or event == "GE_PS_OPEN_OTHER_SHOP" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        return PlayerShopList_Status:SetText(InOwnWords(arg0))
    elseif event == "GE_PS_OPEN_SHOPLIST" then
        PlayerShopList_Number:SetText("")
        PlayerShopList_Status:SetText("#{PlayerShop_ListHint}")
        this:Show()
    end
    Refresh()
end

function PlayerShopList_OnHidden()
    PlayerShop:ResetSearchResults()
end

function PlayerShopList_Find()
    local number = tonumber(PlayerShopList_Number:GetText())
    if not number then
        return PlayerShopList_Status:SetText("#{PlayerShop_NoNumber}")
    end
    PlayerShop:FindShop("shopid", number)
end

function PlayerShopList_ShowAll()
    PlayerShop:FindShop("all", 0)
end

function PlayerShopList_Open(row)
    local index = PlayerShop:EnumSearchShopIndex(row - 1)
    PlayerShop:SetCurSelShopIdx(index)
    PlayerShop:AskOpenShop(PlayerShop:CanManageShop(index) == 1 and "manage" or "buy", index)
end
