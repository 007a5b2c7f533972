-- Another player's shop: the goods of one of its stalls and their prices, and the purchase of the goods chosen. A shop
-- of pets shows the pets on sale in rows instead.

local SLOTS = 20
-- The kind of a shop of pets as the game opens it.
local PETS_OPEN = 2
-- The stall's slots that hold pets, in the order of the rows.
local pets = {}
local stall = 0
-- The slot of the chosen goods in the shown stall, from 0, or nil.
local chosen = nil
-- True once a refusal has made the game forget the shop, until it is opened again.
local gone = false

function PlayerShopBuy_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_OTHER_SHOP")
    this:RegisterEvent("GE_PS_UPDATE_OTHER_SHOP", false)
    -- A shop that its keeper offers whole opens as these.
    this:RegisterEvent("GE_PS_OPEN_OTHER_TRANS")
    this:RegisterEvent("GE_PS_UPDATE_OTHER_TRANS", false)
    this:RegisterEvent("UPDATE_PLAYER_SHOP_ERROR", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function SellsPets()
    return PlayerShop:GetCurShopType("other") == PETS_OPEN
end

-- The rows of the pets on sale, each with its price.
local function FillPets(shown)
    pets, chosen = FillShopPetRows(_ENV, "PlayerShopBuy_", "other", stall, chosen, shown, function(name, slot)
        return "#{Stall_PetOffer*" .. name .. "*" .. PlayerShop:EnumObjPrice("other", stall, slot, "pet") .. "}"
    end)
end

local function Refresh()
    local stalls = PlayerShop:GetStallNum("other")
    -- A forgotten shop keeps its name in the title and sends the player back to the list for its goods.
    if not gone then
        PlayerShopBuy_Title:SetText(PlayerShop:GetShopInfo("other", "shopname"))
        PlayerShopBuy_Keeper:SetText("#{PlayerShop_Keeper*" .. PlayerShop:GetShopInfo("other", "ownername") .. "*" .. stall + 1 .. "}")
    end
    ShowIf(PlayerShopBuy_Keeper, not gone)
    ShowIf(PlayerShopBuy_Gone, gone)
    ShowIf(PlayerShopBuy_Back, stall > 0)
    ShowIf(PlayerShopBuy_On, stall + 1 < stalls)
    local forPets = SellsPets()
    for i = 1, SLOTS do
        ShowIf(_ENV["PlayerShopBuy_Cell" .. i], not forPets)
        ShowIf(_ENV["PlayerShopBuy_Item" .. i], not forPets)
    end
    FillPets(forPets and not gone)
    if not forPets then
        chosen = FillSlots(_ENV, "PlayerShopBuy_Item", SLOTS, stall * SLOTS, "ps_other", chosen)
    end
    -- The slots' grid: seven a row, from 40 136 of the frame, with the highlight 8 beyond each.
    HighlightCell(PlayerShopBuy_Chosen, not forPets and chosen, 7, 32, 128, 76, 74)
    PlayerShopBuy_Buy:SetDisabled(chosen == nil)
    local offered = not gone and PlayerShop:IsSaleOut("other") == 1
    ShowIf(PlayerShopBuy_BuyShop, offered)
    if offered then
        PlayerShopBuy_BuyShop:SetText("#{PlayerShop_BuyShop*" .. PlayerShop:GetMoney("saleout", "other") .. "}")
    end
end

function PlayerShopBuy_OnEvent(event)
    if StatusLineEvent(this, PlayerShopBuy_Status, event, arg0) then
        return
    elseif event == "UPDATE_PLAYER_SHOP_ERROR" then
        -- The game forgets the shop on any answer of this kind, the refusal told in the status line; its goods leave
        -- the slots too, and come back when the shop is opened again.
        stall, chosen, gone = 0, nil, true
    elseif event == "GE_PS_OPEN_OTHER_SHOP" or event == "GE_PS_OPEN_OTHER_TRANS" then
        stall, chosen, gone = 0, nil, false
        PlayerShopBuy_Status:SetText("#{Stall_BuyHint}")
        Bag_Beside("PlayerShopBuy_Frame")
        this:Show()
        -- The bag opens beside the shop, never over the goods to be chosen.
        Bag_Open("PlayerShopBuy_Frame")
    end
    Refresh()
end

function PlayerShopBuy_OnHidden()
    HideTooltipOf(_ENV, "PlayerShopBuy_Item", SLOTS)
    PlayerShop:CloseShop("other")
end

function PlayerShopBuy_Turn(by)
    if gone then
        return
    end
    stall = math.max(0, math.min(PlayerShop:GetStallNum("other") - 1, stall + by))
    chosen = nil
    PlayerShop:AskStallData("other", stall)
end

function PlayerShopBuy_Choose(slot)
    local id = _ENV["PlayerShopBuy_Item" .. slot]:GetActionItem()
    if gone or id < 0 then
        return
    end
    chosen = slot - 1
    PlayerShop:SetCurSelectPetIndex("other", stall, chosen)
    local name = PlayerShop:GetObjName("other", "item")
    PlayerShopBuy_Status:SetText("#{Stall_Offer*" .. name .. "*" .. PlayerShop:EnumObjPrice("other", stall, chosen, "item") .. "}")
    Refresh()
end

function PlayerShopBuy_BuyChosen()
    if chosen and not gone then
        PlayerShop:SetCurSelectPetIndex("other", stall, chosen)
        PlayerShop:BuyItem(SellsPets() and "pet" or "item")
    end
end

function PlayerShopBuy_BuyWhole()
    if not gone then
        PlayerShop:BuyShop()
    end
end

function PlayerShopBuy_ChoosePet(row)
    if gone or not pets[row] then
        return
    end
    chosen = pets[row]
    PlayerShop:SetCurSelectPetIndex("other", stall, chosen)
    local name = PlayerShop:EnumPet("other", stall, chosen)
    PlayerShopBuy_Status:SetText("#{Stall_Offer*" .. name .. "*" .. PlayerShop:EnumObjPrice("other", stall, chosen, "pet") .. "}")
    Refresh()
end

function PlayerShopBuy_ViewPet(row)
    ViewShopPet("other", stall, pets[row])
end
