-- The hero's looks: the ride he owns and sits on, which he mounts and leaves wherever he is, the ornament he wears on
-- his back and on his head, the look he gives the weapon he holds, the spirit he calls to his side, and his face, hair and its colour, which only the stylist changes, for the copper that each
-- costs the first time.

local COMMAND = 9401
local FACE, HAIR = 0, 1
local FACES, HAIRS, DYES = 2, 3, 3
local atStylist = false -- opened by the stylist, who makes the changes
local stylist = -1 -- her server id while opened by her
-- What she asks for dyeing the hair, in copper, whichever the dye: no table of the game prices one, so she names it as
-- she opens the window.
local dyePrice = 0

local function RideShown()
    local id, _, name, _, about, _, owned = Exterior:LuaFnGetExteriorRideInfo(0)
    if id == nil or id < 1 then
        return nil
    end
    return { id = id, name = name, about = about, owned = owned }
end

local function ShowRide()
    local ride = RideShown()
    local riding = Exterior:LuaFnGetCurrentExteriorSetInfo("RIDE")
    ShowIf(Looks_RideAbout, ride)
    if not ride then
        Looks_RideName:SetText("#{Looks_NoRides}")
        Looks_RideState:SetText("")
        Looks_Ride:Hide()
        Looks_GetDown:Hide()
        return
    end
    Looks_RideName:SetText(ride.name)
    Looks_RideAbout:SetText(ride.about)
    local state = "#{Looks_NotOwned}"
    if riding == ride.id then
        state = "#{Looks_Riding}"
    elseif ride.owned then
        state = "#{Looks_Owned}"
    end
    Looks_RideState:SetText(state)
    ShowIf(Looks_Ride, ride.owned and riding ~= ride.id)
    ShowIf(Looks_GetDown, riding > 0)
end

local function Packed(red, green, blue, alpha)
    return ((red * 256 + green) * 256 + blue) * 256 + alpha
end

-- A button's text: the look's name, and its price unless the hero owns it: the look he was made with and each he has
-- paid for are his to go back to for nothing. The one he wears is in brackets, as the dye worn is, and in gold.
local function Priced(button, name, worn, owned, price)
    button:SetText(worn and "[" .. name .. "]" or owned and name or name .. " " .. price)
    button:SetProperty("TextColor", worn and "FFF3D58A" or "FFF4EAD0")
end

-- The stylist's dyes by their packed colour, each named as she names it: the key of its name, and of its name worn.
local DYE_NAMES = {
    [1881673983] = "Looks_DyeAuburn",
    [1347442943] = "Looks_DyeAsh",
    [1783239935] = "Looks_DyeHoney",
}

-- What the figure tries over the hero's own look, nil while it wears his own: a face or a hair by its id, and a dye by
-- its place in the stylist's list, with what the look costs where it is not his yet. A dye tried alone has no hair id.
local trying = nil

-- The figure wears what the hero wears, and over it what he tries; the hero himself keeps his own look.
local function Dress()
    Exterior:LuaFnUpdateExteriorPlayerData()
    if trying then
        Exterior:LuaFnPreviewAppearanceExterior(trying.kind, trying.id or 0, trying.dye or -1)
    end
    Looks_Model:SetFakeObject("Exterior_Player")
end

local function ShowStyles()
    local sex = Player:GetMySex()
    local face, hair = Exterior:LuaFnGetExteriorInUse(FACE), Exterior:LuaFnGetExteriorInUse(HAIR)
    for id = 1, FACES do
        local name, price = Exterior:LuaFnGetExteriorFaceInfo(id, "Name", sex), Exterior:LuaFnGetExteriorFaceInfo(id, "CostMoney", sex)
        Priced(_ENV["Looks_Face" .. id], name, face == id, Exterior:LuaFnIsHaveExterior(FACE, id), price)
    end
    for id = 1, HAIRS do
        local name, price = Exterior:LuaFnGetExteriorHairInfo(id, "Name", sex), Exterior:LuaFnGetExteriorHairInfo(id, "CostMoney", sex)
        Priced(_ENV["Looks_Hair" .. id], name, hair == id, Exterior:LuaFnIsHaveExterior(HAIR, id), price)
    end
    -- The dye worn is the one of the colour on his hair; the one he was made with is none of the stylist's.
    local dyes, worn = Exterior:LuaFnGetExteriorHairColorCount(), Packed(DataPool:Get_MyHairColor())
    for slot = 1, DYES do
        local button = _ENV["Looks_Dye" .. slot]
        local red, green, blue, alpha = Exterior:LuaFnEnumExteriorHairColor(slot - 1)
        ShowIf(button, slot <= dyes)
        local colour = Packed(red, green, blue, alpha)
        local name = DYE_NAMES[colour] or "Looks_DyeName"
        button:SetText("#{" .. name .. (colour == worn and "Worn" or "") .. "}")
        button:SetProperty("TextColor", string.format("FF%02X%02X%02X", math.min(red * 2, 255), math.min(green * 2, 255), math.min(blue * 2, 255)))
    end
end

-- A button of a look that is bought once and then worn or not, hidden where there is no such look: its name, in gold
-- while worn, pale while owned, grey while not yet bought.
local function ShowOwned(button, look)
    ShowIf(button, look)
    if look then
        button:SetText(look.name)
        local colour = look.owned and "FFF4EAD0" or "FF8A9A96"
        button:SetProperty("TextColor", look.worn and "FFF3D58A" or colour)
    end
end

-- The first ornament of each kind, back then head: its id, its name, whether the hero owns it and whether he wears it.
local function Ornament(kind)
    local id = OrnamentsScript:GetOrnamentsListID(kind, 0)
    if id < 1 then
        return nil
    end
    return {
        id = id,
        name = OrnamentsScript:GetOrnamentsInfo(kind, id, "Name"),
        owned = OrnamentsScript:GetPlayerOrnamentsInfo(kind, id, 0) == id,
        worn = OrnamentsScript:GetOrnamentsUseID(kind) == id,
    }
end

local function ShowOrnaments()
    for kind = 0, 1 do
        ShowOwned(_ENV["Looks_Ornament" .. (kind + 1)], Ornament(kind))
    end
end

-- The weapon looks of the game in the order of their ids, each with its name, whether the hero owns it and wears it.
local WEAPON_LOOKS = 2

local function WeaponLook(slot)
    Exterior:LuaFnInitExteriorWeaponList()
    local ids = {}
    for index = 0, Exterior:LuaFnGetExteriorWeaponListCount() - 1 do
        local id = Exterior:LuaFnGetExteriorWeaponIDFromList(index)
        if Exterior:LuaFnGetExteriorWeaponName(id) ~= "" then
            ids[#ids + 1] = id
        end
    end
    table.sort(ids)
    local id = ids[slot]
    if not id then
        return nil
    end
    return {
        id = id,
        name = Exterior:LuaFnGetExteriorWeaponName(id),
        owned = Exterior:LuaFnIsHaveExteriorWeapon(id),
        worn = Exterior:LuaFnGetExteriorWeaponInUse() == id,
    }
end

local function ShowWeaponLooks()
    for slot = 1, WEAPON_LOOKS do
        ShowOwned(_ENV["Looks_WeaponLook" .. slot], WeaponLook(slot))
    end
end

-- The first possession look of the game, the one at the hero's side coming first: its id, its name, whether the hero
-- owns it and whether it is at his side.
local function Possession()
    Exterior:LuaFnInitExteriorPossList(-1)
    local id = Exterior:LuaFnGetExteriorPossIDFromList(0)
    if id < 1 then
        return nil
    end
    return {
        id = id,
        name = Exterior:LuaFnGetExteriorPossInfo(id, "Name"),
        owned = Exterior:LuaFnIsHaveExteriorPoss(id),
        worn = Exterior:LuaFnGetExteriorPossInUse() == id,
    }
end

local function ShowPossession()
    ShowOwned(Looks_Possession, Possession())
end

local function ShowTrying()
    ShowIf(Looks_Keep, trying)
    ShowIf(Looks_PutBack, trying)
    ShowIf(Looks_Depot, atStylist and not trying)
    ShowIf(Looks_DyeDress, atStylist and not trying)
    if trying then
        -- A hair not owned costs its price, and a dye other than the hair's own colour the stylist's, both at once
        -- where a hair and a dye are tried together; what costs nothing names no price.
        local dyed = trying.dye and Packed(Exterior:LuaFnEnumExteriorHairColor(trying.dye)) ~= Packed(DataPool:Get_MyHairColor())
        local price = (trying.price or 0) + (dyed and dyePrice or 0)
        Looks_Keep:SetText(price > 0 and "#{Looks_Keep*" .. price .. "}" or "#{Looks_KeepDye}")
    end
end

local function Show()
    ShowRide()
    ShowStyles()
    ShowOrnaments()
    ShowWeaponLooks()
    ShowPossession()
    ShowTrying()
    Dress()
end

function Looks_PreLoad()
    this:RegisterEvent("TOGLE_MOUNT")
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("UPDATE_EXTERIOR_INFO", false)
    this:RegisterEvent("MOUNT_CHANGED", false)
    this:RegisterEvent("UNIT_HAIR_MESH", false)
    this:RegisterEvent("ORNAMENTS_DATA_UPDATE", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Looks_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "TOGLE_MOUNT" then
        atStylist = false
        Looks_Status:SetText("#{Looks_AtStylist}")
        this:TogleShow()
    elseif event == "UI_COMMAND" then
        if tonumber(arg0) ~= COMMAND then
            return
        end
        atStylist = true
        stylist, dyePrice = Get_XParam_INT(0), Get_XParam_INT(1)
        Looks_Status:SetText("#{Looks_Hint}")
        this:Show()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        Looks_Status:SetText(InOwnWords(arg0))
    end
    if this:IsVisible() then
        Show()
    end
end

-- The depot opens in the Looks window's place, beside the bag.
function Looks_OpenDepot()
    this:Hide()
    FashionDepot_Open(stylist)
end

-- The dyes of a dress open in the Looks window's place too.
function Looks_OpenDyes()
    this:Hide()
    RobeDye_Open(stylist)
end

function Looks_DoRide()
    local ride = RideShown()
    if ride then
        Exterior:SetRide(ride.id)
    end
end

function Looks_DoGetDown()
    Exterior:SetRide(0)
end

-- Tries a look on the figure. A hair and a dye are tried together, as the stylist gives both at once: the one tried
-- before stays on while the other is.
local function Try(look)
    if trying and trying.kind == HAIR and look.kind == HAIR then
        if look.id then
            look.dye = trying.dye
        else
            look.id, look.price = trying.id, trying.price
        end
    end
    trying = look
    Dress()
    Looks_Status:SetText(atStylist and "#{Looks_Trying}" or "#{Looks_AtStylist}")
    ShowTrying()
end

function Looks_DoPutBack()
    if not trying then
        return
    end
    trying = nil
    Dress()
    ShowTrying()
end

function Looks_OnHidden()
    trying = nil
    Exterior:LuaFnRestoreAppearancePreview()
end

-- Asks the stylist for the look tried; the figure wears the hero's own until she gives it. A dye alone goes on the
-- hair he wears.
function Looks_DoKeep()
    local look = trying
    if not look then
        return
    end
    Looks_DoPutBack()
    if look.kind == FACE then
        Exterior:LuaFnApplyAppearanceExterior(FACE, look.id, 0)
        return
    end
    local hair = look.id or math.max(Exterior:LuaFnGetExteriorInUse(HAIR), 1)
    local colour = look.dye and Packed(Exterior:LuaFnEnumExteriorHairColor(look.dye)) or Packed(DataPool:Get_MyHairColor())
    Exterior:LuaFnApplyAppearanceExterior(HAIR, hair, colour)
end

-- The face or hair that the hero wears is his already: choosing it puts back whatever he tries and offers nothing.
-- One that he owns is his to wear again for nothing, and its Keep names no price.
local function TryStyle(kind, id, price)
    if Exterior:LuaFnGetExteriorInUse(kind) == id then
        -- What he wears is told with his own look back on him, as a look tried would change it.
        Looks_DoPutBack()
        ShowStyles()
        return Looks_Status:SetText(kind == FACE and "#{Looks_FaceWorn}" or "#{Looks_HairWorn}")
    end
    Try({ kind = kind, id = id, price = not Exterior:LuaFnIsHaveExterior(kind, id) and price or nil })
end

function Looks_ChooseFace(id)
    TryStyle(FACE, id, Exterior:LuaFnGetExteriorFaceInfo(id, "CostMoney", Player:GetMySex()))
end

function Looks_ChooseHair(id)
    TryStyle(HAIR, id, Exterior:LuaFnGetExteriorHairInfo(id, "CostMoney", Player:GetMySex()))
end

function Looks_ChooseDye(slot)
    Try({ kind = HAIR, dye = slot - 1 })
end

-- Wears an ornament owned where it was last worn, or takes off the one worn.
function Looks_ChooseOrnament(slot)
    local kind = slot - 1
    local ornament = Ornament(kind)
    if not ornament then
        return
    end
    if ornament.worn then
        OrnamentsScript:TakeOffOrnaments(kind)
    elseif not ornament.owned then
        Looks_Status:SetText("#{Looks_OrnamentNotOwned*" .. ornament.name .. "}")
    else
        local x, y, z = OrnamentsScript:GetOrnamentsDestPos(kind, ornament.id)
        OrnamentsScript:ApplyOrnaments(kind, ornament.id, x, y, z)
    end
end

-- Puts a weapon look owned on the weapon held, or takes off the one worn; the stand-in judges both.
function Looks_ChooseWeaponLook(slot)
    local look = WeaponLook(slot)
    if not look then
        return
    end
    if look.worn then
        Exterior:LuaFnSetExteriorWeaponInUse(0, 0)
    elseif not look.owned then
        Looks_Status:SetText("#{Looks_OrnamentNotOwned*" .. look.name .. "}")
    else
        Exterior:LuaFnSetExteriorWeaponInUse(look.id, 0)
    end
end

-- Calls a possession look owned to the hero's side in its first form, or sends away the one there; the stand-in judges
-- both.
function Looks_ChoosePossession()
    local possession = Possession()
    if not possession then
        return
    end
    if possession.worn then
        Exterior:LuaFnSetExteriorPossInUse(0, 0, 0)
    elseif not possession.owned then
        Looks_Status:SetText("#{Looks_OrnamentNotOwned*" .. possession.name .. "}")
    else
        Exterior:LuaFnSetExteriorPossInUse(possession.id, 0, 0)
    end
end
