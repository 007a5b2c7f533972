-- The fashion depot, opened from the Looks window at the stylist, who keeps it. The game keeps the clothes in it; this
-- shows twenty places at a time beside a figure of the hero. A cloth chosen is tried on the figure, and is then put on
-- from the depot, the dress worn going into its place, or taken out to the bag.

local SLOTS = 20
local PAGES = 5
local COLUMNS = 5
-- Beyond this many metres from the stylist the depot is out of reach, and its window closes.
local REACH = 10

local page = 1
local keeper = -1
local chosen = nil -- the depot place of the cloth tried, from 0

function FashionDepot_PreLoad()
    this:RegisterEvent("UPDATE_FASHION_DEPOT", false)
    this:RegisterEvent("REFRESH_EQUIP", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Cloth(place)
    local action = Exterior:EnumItem(place)
    return action:GetID() ~= 0 and action or nil
end

-- The figure wears what the hero wears, and the cloth chosen over it.
local function Dress()
    Exterior:LuaFnUpdateExteriorPlayerData()
    if chosen then
        Exterior:LuaFnSetCurrentExteriorSetInfo("FASHION", chosen, 0)
    end
    FashionDepot_Model:SetFakeObject("Exterior_Player")
end

local function Refresh()
    local held = 0
    for place = 0, SLOTS * PAGES - 1 do
        if Cloth(place) then
            held = held + 1
        end
    end
    if chosen and not Cloth(chosen) then
        chosen = nil
    end
    for i = 1, PAGES do
        _ENV["FashionDepot_Page" .. i]:SetCheck(i == page)
    end
    for i = 1, SLOTS do
        FillSlot(_ENV["FashionDepot_Item" .. i], (page - 1) * SLOTS + i - 1, "fashionitem")
    end
    HighlightCell(FashionDepot_Chosen, chosen and chosen - (page - 1) * SLOTS, COLUMNS, 252, 140, 76, 74)
    ShowIf(FashionDepot_Wear, chosen)
    ShowIf(FashionDepot_TakeOut, chosen)
    FashionDepot_Count:SetText("#{FashionDepot_Count*" .. held .. "*" .. SLOTS * PAGES .. "}")
    Dress()
end

function FashionDepot_OnEvent(event)
    if StatusLineEvent(this, FashionDepot_Status, event, arg0) then
        -- The stylist's word comes after all that a wear changed, which the figure then shows.
        if event == "NEW_DEBUGMESSAGE" and this:IsVisible() then
            Refresh()
        end
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    end
    if this:IsVisible() then
        Refresh()
    end
end

-- The window's parts are made as it is first shown.
function FashionDepot_Open(stylist)
    Bag_Beside("FashionDepot_Frame")
    this:Show()
    keeper = stylist
    chosen = nil
    this:CareObject(keeper, true)
    FashionDepot_Status:SetText("#{FashionDepot_Hint}")
    Bag_Open("FashionDepot_Frame")
    Refresh()
end

function FashionDepot_OnHidden()
    chosen = nil
    HideTooltipOf(_ENV, "FashionDepot_Item", SLOTS)
    this:CareObject(keeper, false)
    Exterior:LuaFnRestoreAppearancePreview()
    Bag_ShowHint()
end

function FashionDepot_ShowPage(which)
    page = which
    chosen = nil
    Refresh()
end

function FashionDepot_Choose(slot)
    local place = (page - 1) * SLOTS + slot - 1
    local cloth = Cloth(place)
    if not cloth then
        return
    end
    chosen = place
    FashionDepot_Status:SetText("#{FashionDepot_Trying*" .. cloth:GetName() .. "}")
    Refresh()
end

-- The cloth tried is put on from the depot; the dress worn takes its place there, and the figure shows the hero as
-- he then is.
function FashionDepot_DoWear()
    if chosen and Cloth(chosen) then
        Exterior:UseFashionDepotCloth(chosen)
        chosen = nil
    end
end

function FashionDepot_DoTakeOut()
    if chosen then
        TakeBackToBag(_ENV["FashionDepot_Item" .. chosen - (page - 1) * SLOTS + 1])
    end
end
