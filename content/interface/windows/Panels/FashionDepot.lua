-- The fashion depot, opened from the Looks window at the stylist, who keeps it. The game keeps the clothes in it; this
-- shows twenty places at a time and asks for a cloth to be taken out to the bag, where it is put on.

local SLOTS = 20
local PAGES = 5
-- Beyond this many metres from the stylist the depot is out of reach, and its window closes.
local REACH = 10

local page = 1
local keeper = -1

function FashionDepot_PreLoad()
    this:RegisterEvent("UPDATE_FASHION_DEPOT", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Refresh()
    local held = 0
    for place = 0, SLOTS * PAGES - 1 do
        if EnumAction(place, "fashionitem"):GetID() ~= 0 then
            held = held + 1
        end
    end
    for i = 1, PAGES do
        _ENV["FashionDepot_Page" .. i]:SetCheck(i == page)
    end
    for i = 1, SLOTS do
        FillSlot(_ENV["FashionDepot_Item" .. i], (page - 1) * SLOTS + i - 1, "fashionitem")
    end
    FashionDepot_Count:SetText("#{FashionDepot_Count*" .. held .. "*" .. SLOTS * PAGES .. "}")
end

function FashionDepot_OnEvent(event)
    if StatusLineEvent(this, FashionDepot_Status, event, arg0) then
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
    this:Show()
    keeper = stylist
    this:CareObject(keeper, true)
    FashionDepot_Status:SetText("#{FashionDepot_Hint}")
    Bag_Open()
    Refresh()
end

function FashionDepot_OnHidden()
    HideTooltipOf(_ENV, "FashionDepot_Item", SLOTS)
    this:CareObject(keeper, false)
    Bag_ShowHint()
end

function FashionDepot_ShowPage(which)
    page = which
    Refresh()
end

-- A cloth goes back to the bag on a click.
function FashionDepot_TakeOut(slot)
    TakeBackToBag(_ENV["FashionDepot_Item" .. slot])
end
