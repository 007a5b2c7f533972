-- The player's own shop: the goods of one of its stalls, whether the stall is open, and the changes its owner asks
-- for. The game keeps the shop as the server last told it. A shop of pets shows the pets of the stall in rows, and
-- gives up the owner's first pet at rest to the stall through a script of the server, as the game has no request for it.

local SLOTS = 20
-- The kind of a shop of pets as the game opens it, and the server's script that takes a pet into the shop.
local PETS_OPEN = 2
local SHOP_PET_SCRIPT = 12
-- The stall's slots that hold pets, in the order of the rows.
local pets = {}
-- A stall's state as the server tells it.
local OPEN = 2
local stall = 0
-- The slot of the chosen goods in the shown stall, from 0, or nil.
local chosen = nil
-- True once a refusal has made the game forget the shop, until it is opened again.
local gone = false
-- The price that the whole shop was last offered at, and whether the shop was offered when last shown (nil while the
-- window is closed or the shop forgotten), so that a change of the offer is told.
local asked = nil
local offeredWas = nil

function PlayerShopManage_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_MY_SHOP")
    this:RegisterEvent("GE_PS_UPDATE_MY_SHOP", false)
    this:RegisterEvent("GE_PS_SELF_ITEM_CHANGED", false)
    this:RegisterEvent("UPDATE_PLAYER_SHOP_ERROR", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function SellsPets()
    return PlayerShop:GetCurShopType("self") == PETS_OPEN
end

-- What the chosen goods are to the game: an item of the grid, or a pet of the rows.
local function Kind()
    return SellsPets() and "pet" or "item"
end

local function OnSale()
    return chosen and PlayerShop:IsSelectOnSale(Kind(), chosen) == 1
end

-- The rows of the stall's pets, each named with its price while on sale.
local function FillPets(shown)
    pets, chosen = FillShopPetRows(_ENV, "PlayerShopManage_", "self", stall, chosen, shown, function(name, slot)
        return PlayerShop:IsSelectOnSale("pet", slot) == 1
                and "#{Stall_PetOffer*" .. name .. "*" .. PlayerShop:EnumObjPrice("self", stall, slot, "pet") .. "}"
            or "#{PlayerShop_PetResting*" .. name .. "}"
    end)
end

local function Refresh()
    local stalls = PlayerShop:GetStallNum("self")
    local open = PlayerShop:IsOpenStall("self", stall) == OPEN
    -- A forgotten shop keeps its name in the title and sends the player back to the list for its goods.
    if not gone then
        PlayerShopManage_Title:SetText(PlayerShop:GetShopInfo("self", "shopname"))
        PlayerShopManage_Stall:SetText("#{PlayerShop_Stall*" .. stall + 1 .. "*" .. PlayerShop:GetMoney("profit", "self") .. "}")
        PlayerShopManage_Opening:SetText(open and "#{PlayerShop_CloseStall}" or "#{PlayerShop_OpenStall}")
    end
    ShowIf(PlayerShopManage_Stall, not gone)
    ShowIf(PlayerShopManage_Opening, not gone)
    ShowIf(PlayerShopManage_Gone, gone)
    ShowIf(PlayerShopManage_Back, stall > 0)
    ShowIf(PlayerShopManage_On, stall + 1 < stalls)
    local forPets = SellsPets()
    for i = 1, SLOTS do
        ShowIf(_ENV["PlayerShopManage_Cell" .. i], not forPets)
        ShowIf(_ENV["PlayerShopManage_Item" .. i], not forPets)
    end
    ShowIf(PlayerShopManage_OfferPet, forPets and not gone)
    FillPets(forPets and not gone)
    if not forPets then
        chosen = FillSlots(_ENV, "PlayerShopManage_Item", SLOTS, stall * SLOTS, "ps_self", chosen)
    end
    -- The slots' grid: seven a row, from 40 136 of the frame, with the highlight 8 beyond each.
    HighlightCell(PlayerShopManage_Chosen, not forPets and chosen, 7, 32, 128, 76, 74)
    -- With no goods chosen, the price is the whole shop's, until it is offered.
    local offered = PlayerShop:IsSaleOut("self") == 1
    local whole = not chosen and not gone
    ShowIf(PlayerShopManage_Price, (chosen and not OnSale()) or (whole and not offered))
    ShowIf(PlayerShopManage_SellShop, whole)
    PlayerShopManage_SellShop:SetText(offered and "#{PlayerShop_WithdrawShop}" or "#{PlayerShop_OfferShop}")
    ShowIf(PlayerShopManage_Sale, chosen)
    ShowIf(PlayerShopManage_TakeBack, chosen and not OnSale())
    PlayerShopManage_Sale:SetText(OnSale() and "#{PlayerShop_OffSale}" or "#{PlayerShop_OnSale}")
end

-- The game acts on the goods chosen in its own record of the shop.
local function Select()
    if chosen then
        PlayerShop:SetCurSelectPetIndex("self", stall, chosen)
    end
end

-- What the chosen goods wait for: their price while on sale, else one.
local function Describe()
    local name = PlayerShop:GetObjName("self", Kind())
    local price = PlayerShop:GetObjPrice("self", Kind())
    PlayerShopManage_Status:SetText(OnSale() and "#{Stall_Offer*" .. name .. "*" .. price .. "}" or "#{Market_AskPrice*" .. name .. "}")
end

function PlayerShopManage_OnEvent(event)
    if StatusLineEvent(this, PlayerShopManage_Status, event, arg0) then
        return
    elseif event == "UPDATE_PLAYER_SHOP_ERROR" then
        -- The game forgets the shop on any answer of this kind, the refusal told in the status line; its goods leave
        -- the slots too, and come back when the shop is opened again.
        stall, chosen, gone = 0, nil, true
    elseif event == "GE_PS_OPEN_MY_SHOP" then
        -- The shop shown anew while its window is open keeps the line, which tells what was last done.
        if gone or not this:IsVisible() then
            PlayerShopManage_Status:SetText("#{PlayerShop_ManageHint}")
        end
        stall, chosen, gone = 0, nil, false
        Bag_Beside("PlayerShopManage_Frame")
        this:Show()
        -- The bag opens beside the shop, never over its goods.
        Bag_Open("PlayerShopManage_Frame")
    end
    local had = chosen
    Select()
    Refresh()
    if had and not chosen then
        -- The chosen goods have left the stall, taken back or bought, so the line no longer speaks of them.
        PlayerShopManage_Status:SetText("#{PlayerShop_ManageHint}")
    elseif event == "GE_PS_UPDATE_MY_SHOP" and chosen then
        Describe()
    end
    local offered = PlayerShop:IsSaleOut("self") == 1
    if offeredWas ~= nil and offered ~= offeredWas then
        PlayerShopManage_Status:SetText(offered
            and "#{PlayerShop_ShopOffered*" .. (asked or PlayerShop:GetMoney("saleout", "self")) .. "}"
            or "#{PlayerShop_ShopWithdrawn}")
    end
    if gone then
        offeredWas = nil
    else
        offeredWas = offered
    end
end

function PlayerShopManage_OnHidden()
    offeredWas = nil
    HideTooltipOf(_ENV, "PlayerShopManage_Item", SLOTS)
    PlayerShop:CloseShopMag()
end

function PlayerShopManage_Turn(by)
    if gone then
        return
    end
    stall = math.max(0, math.min(PlayerShop:GetStallNum("self") - 1, stall + by))
    chosen = nil
    PlayerShop:AskStallData("self", stall)
end

function PlayerShopManage_OpenOrClose()
    if gone then
        return
    end
    PlayerShop:OpenStall(stall, PlayerShop:IsOpenStall("self", stall) == OPEN and 0 or 1)
end

function PlayerShopManage_Choose(slot)
    if gone or _ENV["PlayerShopManage_Item" .. slot]:GetActionItem() < 0 then
        return
    end
    chosen = slot - 1
    Select()
    PlayerShopManage_Price:SetText("")
    Describe()
    Refresh()
end

function PlayerShopManage_SetPrice()
    if not chosen then
        return PlayerShopManage_OfferShop()
    end
    Select()
    if OnSale() then
        return PlayerShop:DownSale(Kind())
    end
    local price = tonumber(PlayerShopManage_Price:GetText())
    if not price or price ~= math.floor(price) or price <= 0 then
        return PlayerShopManage_Status:SetText("#{Market_NoPrice}")
    end
    PlayerShop:UpStall(Kind(), price)
end

-- Offers the whole shop at the price typed, or withdraws the offer that stands.
function PlayerShopManage_OfferShop()
    if gone or chosen then
        return
    end
    if PlayerShop:IsSaleOut("self") == 1 then
        return PlayerShop:Transfer("apply", "back", 0, 0)
    end
    local price = tonumber(PlayerShopManage_Price:GetText())
    if not price or price ~= math.floor(price) or price <= 0 then
        return PlayerShopManage_Status:SetText("#{PlayerShop_NoShopPrice}")
    end
    asked = math.floor(price)
    PlayerShop:Transfer("apply", "sale", asked, 0)
end

function PlayerShopManage_ToBag()
    if not chosen or gone then
        return
    end
    Select()
    PlayerShop:RetackItem(Kind())
end

function PlayerShopManage_ChoosePet(row)
    if gone or not pets[row] then
        return
    end
    chosen = pets[row]
    Select()
    PlayerShopManage_Price:SetText("")
    Describe()
    Refresh()
end

function PlayerShopManage_ViewPet(row)
    ViewShopPet("self", stall, pets[row])
end

-- The first pet at rest goes into the shown stall. One out at the hero's side is chosen only when no other is at rest,
-- and the server then says to send it back first.
function PlayerShopManage_GiveUpPet()
    if gone then
        return
    end
    local offered = PetToOffer()
    if not offered then
        return PlayerShopManage_Status:SetText("#{Stall_NoPetToOffer}")
    end
    local high, low = Pet:GetGUID(offered)
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(SHOP_PET_SCRIPT)
    Set_XSCRIPT_Function_Name("StockPet")
    Set_XSCRIPT_ParamCount(3)
    Set_XSCRIPT_Parameter(0, stall)
    Set_XSCRIPT_Parameter(1, high)
    Set_XSCRIPT_Parameter(2, low)
    Send_XSCRIPT()
end
