-- A Waystone Charm in the bag: the places it has saved, a page of ten at a time; a place chosen is saved where the
-- hero stands, or gone to for a charge, and the charm is recharged for copper.

local ROWS, PAGES = 10, 3
-- What recharging costs, as its server asks.
local RECHARGE_PRICE = 100
local page, chosen, charmAt = 1, 1, nil

function Waystone_PreLoad()
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- Opened by using the charm at that place of the bag.
function Waystone_Open(slot)
    charmAt = slot
    this:Show()
    Waystone_Hint:SetText("#{Waystone_Hint}")
    Waystone_Fill()
end

function Waystone_OnEvent(event)
    if StatusLineEvent(this, Waystone_Hint, event, arg0) and event ~= "NEW_DEBUGMESSAGE" then
        return
    end
    if this:IsVisible() then
        Waystone_Fill()
    end
end

function Waystone_Fill()
    local _, _, count, _, _, full = PlayerPackage:LuaFnGetCheDiFuLuPosInfo(charmAt or -1, 0)
    -- The charm is gone from its place once sold, traded or moved: the window then has nothing to work with.
    local held = full > 0
    Waystone_Charges:SetText(held and "#{Waystone_Charges*" .. count .. "*" .. full .. "}" or "#{Waystone_None}")
    Waystone_Page:SetText("#{Waystone_Page*" .. page .. "*" .. PAGES .. "}")
    ShowIf(Waystone_Previous, page > 1)
    ShowIf(Waystone_Next, page < PAGES)
    for row = 1, ROWS do
        local scene, name, _, x, y = PlayerPackage:LuaFnGetCheDiFuLuPosInfo(charmAt or -1, (page - 1) * ROWS + row - 1)
        _ENV["Waystone_Number" .. row]:SetText((page - 1) * ROWS + row)
        _ENV["Waystone_Scene" .. row]:SetText(scene >= 0 and name or "#{Waystone_Empty}")
        _ENV["Waystone_Spot" .. row]:SetText(scene >= 0 and x .. ", " .. y or "")
        ShowIf(_ENV["Waystone_Chosen" .. row], chosen == row)
    end
    Waystone_Recharge:SetText("#{Waystone_Recharge*" .. RECHARGE_PRICE .. "}")
    Waystone_Go:SetDisabled(not held)
    Waystone_Save:SetDisabled(not held)
    Waystone_Recharge:SetDisabled(not held)
end

function Waystone_Turn(by)
    page = math.max(1, math.min(PAGES, page + by))
    Waystone_Fill()
end

function Waystone_Choose(row)
    chosen = row
    Waystone_Fill()
end

function Waystone_SaveHere()
    PlayerPackage:LuaFnUseCheDiFuLuSetpos(charmAt, page, chosen - 1)
end

function Waystone_GoThere()
    PlayerPackage:LuaFnUseCheDiFuLuChuanSong(charmAt, page, chosen - 1)
end

function Waystone_RechargeIt()
    PlayerPackage:LuaFnUseCheDiFuLuBuChong(charmAt)
end
