-- The stylist's dyes of a dress in the bag: each colour that the game's table gives the dress, with its price, tried on
-- a figure of the hero before the stylist is asked for it. She takes the copper and dyes the dress in the bag; the hero
-- shows the colour to everyone once he wears it.

local DYE_SCRIPT = 1403
local WORN = 16 -- the equip point of a dress
local COLOURS = 4
local DEFAULT = 8 -- the place of the colour a dress is made in, after its dyed colours
-- Beyond this many metres from the stylist she is out of reach, and the window closes.
local REACH = 10
local TRIED = "FFFFC23A" -- the text colour of the colour tried

local stylist = -1
local dress = -1 -- the bag place of the dress dyed, -1 for none
local chosen = nil -- the colour tried on the figure: its visual, name and price
local missing = false -- whether the status line tells that the bag holds no dress

function RobeDye_PreLoad()
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("OBJECT_CARED_EVENT", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function FindDress()
    -- Every place the server gives the bag, on whichever of the bag's pages it shows.
    for place = 0, DataPool:GetBaseBag_Num() - 1 do
        if DressReplaceColor:DressCanPaint(place) then
            return place
        end
    end
    return -1
end

-- The dress's colours, its dyed ones first, then the one it is made in.
local function Colours()
    local colours = {}
    for index = 0, DEFAULT do
        local visual, name, price = DressReplaceColor:GetDressDesc(index)
        if visual > 0 then
            colours[#colours + 1] = { visual = visual, name = name, price = price }
        end
    end
    return colours
end

local function ShowFigure(visual)
    DressReplaceColor:FittingOnDressByDressJian(dress, visual)
    RobeDye_Model:SetFakeObject("PlayerDressJian")
end

-- A message just told keeps the status line; otherwise it says when the bag holds no dress, and hints again once it does.
local function Refresh(told)
    dress = FindDress()
    ShowIf(RobeDye_Keep, chosen)
    ShowIf(RobeDye_PutBack, chosen)
    if dress < 0 then
        chosen = nil
        RobeDye_Dress:SetText("")
        if not told then
            -- The stylist dyes a dress in the bag only: one worn is taken off first, in the Hero window.
            local worn = EnumAction(WORN, "equip")
            RobeDye_Status:SetText(worn:GetID() ~= 0 and "#{RobeDye_TakeOff*" .. worn:GetName() .. "}" or "#{RobeDye_NoDress}")
            missing = true
        end
        for slot = 1, COLOURS do
            _ENV["RobeDye_Colour" .. slot]:Hide()
        end
        RobeDye_Keep:Hide()
        RobeDye_PutBack:Hide()
        return
    end
    if missing and not told then
        RobeDye_Status:SetText("#{RobeDye_Hint}")
    end
    missing = false
    DressReplaceColor:StoreDressType(dress)
    local worn = DressReplaceColor:GetDressVisualID(dress)
    RobeDye_Dress:SetText(DressReplaceColor:GetDressVisualInfo(dress) .. " " .. (EnumAction(dress, "packageitem"):GetName()))
    local colours = Colours()
    for slot = 1, COLOURS do
        local button, colour = _ENV["RobeDye_Colour" .. slot], colours[slot]
        ShowIf(button, colour)
        if colour then
            local text = colour.visual == worn and "#{RobeDye_Worn*" .. colour.name .. "}" or "#{RobeDye_Priced*" .. colour.name .. "*" .. colour.price .. "}"
            button:SetText(text)
            -- The colour tried is marked in a strong gold that stands out on a button's face; the dress's own keeps
            -- its brackets.
            button:SetProperty("TextColor", chosen and chosen.visual == colour.visual and TRIED or "FFF4EAD0")
        end
    end
    if chosen then
        RobeDye_Keep:SetText("#{RobeDye_Keep*" .. chosen.price .. "}")
    end
    ShowFigure(chosen and chosen.visual or worn)
end

function RobeDye_OnEvent(event)
    if StatusLineEvent(this, RobeDye_Status, event, arg0) then
        if event == "NEW_DEBUGMESSAGE" and this:IsVisible() then
            Refresh(true)
        end
        return
    elseif CaredObjectEvent(this, event, arg1, arg2, REACH) then
        return
    end
    if this:IsVisible() then
        chosen = nil
        Refresh()
    end
end

function RobeDye_Open(who)
    stylist = who
    chosen = nil
    this:Show()
    this:CareObject(stylist, true)
    RobeDye_Status:SetText("#{RobeDye_Hint}")
    Refresh()
end

function RobeDye_OnHidden()
    chosen = nil
    this:CareObject(stylist, false)
    DressReplaceColor:RestoreDressPaintFitting()
end

function RobeDye_Choose(slot)
    local colour = Colours()[slot]
    if not colour or dress < 0 then
        return
    end
    if colour.visual == DressReplaceColor:GetDressVisualID(dress) then
        chosen = nil
        RobeDye_Status:SetText("#{RobeDye_Already*" .. colour.name .. "}")
    else
        chosen = colour
        RobeDye_Status:SetText("#{RobeDye_Trying}")
    end
    Refresh()
end

function RobeDye_DoPutBack()
    chosen = nil
    RobeDye_Status:SetText("#{RobeDye_Hint}")
    Refresh()
end

-- Asks the stylist for the colour tried; the figure keeps it until she answers.
function RobeDye_DoKeep()
    if not chosen or dress < 0 then
        return
    end
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(DYE_SCRIPT)
    Set_XSCRIPT_Function_Name("DyeDress")
    Set_XSCRIPT_ParamCount(2)
    Set_XSCRIPT_Parameter(0, dress)
    Set_XSCRIPT_Parameter(1, chosen.visual)
    Send_XSCRIPT()
end
