-- The player's own shop: the goods of one of its stalls, whether the stall is open, and the changes its owner asks
-- for. The game keeps the shop as the server last told it.

local SLOTS = 20
-- A stall's state as the server tells it.
local OPEN = 2
local stall = 0
-- The slot of the chosen goods in the shown stall, from 0, or nil.
local chosen = nil
-- True once a refusal has made the game forget the shop, until it is opened again.
local gone = false

function PlayerShopManage_PreLoad()
    this:RegisterEvent("GE_PS_OPEN_MY_SHOP")
    this:RegisterEvent("GE_PS_UPDATE_MY_SHOP", false)
    this:RegisterEvent("GE_PS_SELF_ITEM_CHANGED", false)
    this:RegisterEvent("UPDATE_PLAYER_SHOP_ERROR", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function OnSale()
    return chosen and PlayerShop:IsSelectOnSale("item", chosen) == 1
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
    chosen = FillSlots(_ENV, "PlayerShopManage_Item", SLOTS, stall * SLOTS, "ps_self", chosen)
    -- The slots' grid: seven a row, from 40 136 of the frame, with the highlight 8 beyond each.
    HighlightCell(PlayerShopManage_Chosen, chosen, 7, 32, 128, 76, 74)
    ShowIf(PlayerShopManage_Price, chosen and not OnSale())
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
    local name = PlayerShop:GetObjName("self", "item")
    local price = PlayerShop:GetObjPrice("self", "item")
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
        stall, chosen, gone = 0, nil, false
        PlayerShopManage_Status:SetText("#{PlayerShop_ManageHint}")
        this:Show()
        Bag_Open()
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
end

function PlayerShopManage_OnHidden()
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
        return
    end
    Select()
    if OnSale() then
        return PlayerShop:DownSale("item")
    end
    local price = tonumber(PlayerShopManage_Price:GetText())
    if not price or price ~= math.floor(price) or price <= 0 then
        return PlayerShopManage_Status:SetText("#{Market_NoPrice}")
    end
    PlayerShop:UpStall("item", price)
end

function PlayerShopManage_ToBag()
    if not chosen or gone then
        return
    end
    Select()
    PlayerShop:RetackItem("item")
end
