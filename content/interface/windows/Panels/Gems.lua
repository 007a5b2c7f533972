-- Gem work on the bag: a piece of equipment and a gem chosen, set, taken out, moved to another piece, compounded,
-- carved and melted. The
-- requests go to the herbalist's gem script, or to the game's own gem requests; the server says what came of them.

local GEM_SCRIPT = 300001
local PIECES, HOLES, STONES = 3, 3, 3

local pieces, stones = {}, {}
local piece, stone = 1, 1
-- The slot of the piece whose gems are to move, while the piece that takes them is chosen.
local moving = nil

function Gems_PreLoad()
    this:RegisterEvent("OPEN_COMPOSE_GEM")
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Gems_OnEvent(event)
    -- What the game answers to the work asked, refused or done, goes on the hint line, until the bag changes.
    if StatusLineEvent(this, Gems_Hint, event, arg0) then
        return
    elseif event == "OPEN_COMPOSE_GEM" then
        this:TogleShow()
    end
    Gems_Fill()
end

-- The bag's equipment, and the first slot of each kind of gem, with how many of it the bag holds.
local function Scan()
    pieces, stones = {}, {}
    local seen = {}
    for slot = 0, DataPool:GetBaseBag_Num() - 1 do
        local action = EnumAction(slot, "packageitem")
        local id = action:GetID() ~= 0 and action:GetDefineID() or -1
        if LifeAbility:GetEquip_HoleCount(slot) > 0 then
            pieces[#pieces + 1] = { slot = slot, name = action:GetName() }
        elseif id >= 50000000 and id < 60000000 and not seen[id] then
            seen[id] = true
            stones[#stones + 1] = { slot = slot, id = id, name = action:GetName() }
        end
    end
end

-- A piece's name keeps the colour of its quality on its button, made lighter, as the dark colours that read on a
-- well, such as a green item's, are hard to read on a button's face.
local LIGHTER = 0.75

local function OnButton(name)
    return (name:gsub("#c(%x%x)(%x%x)(%x%x)", function(red, green, blue)
        local function lighter(channel)
            local value = tonumber(channel, 16)
            return string.format("%02X", math.floor(value + (255 - value) * LIGHTER + 0.5))
        end
        return "#c" .. lighter(red) .. lighter(green) .. lighter(blue)
    end))
end

local function NameOf(id)
    return (LifeAbility:GetPrescr_Material(id))
end

-- What the gem carves and melts into, and at what cost, as the tables of carving and melting tell.
local function Rework(id)
    local told = {}
    local carved, material, money = GemCarve:GetGemCarveInfo(id)
    if carved ~= -1 then
        told[#told + 1] = "#{Gems_CanCarve*" .. NameOf(carved) .. "*" .. money .. "*" .. NameOf(material) .. "}"
    end
    local melted, first, cost, second = GemMelting:GetGemMeltingInfo(id)
    if melted ~= -1 then
        told[#told + 1] = "#{Gems_CanMelt*" .. NameOf(melted) .. "*" .. cost .. "*" .. NameOf(first) .. "*"
            .. NameOf(second) .. "}"
    end
    return #told > 0 and table.concat(told, " ") or "#{Gems_NoRework}"
end

local function Choose(list, chosen)
    return (chosen >= 1 and chosen <= #list) and chosen or 1
end

-- The first of a list that its rows show: the rows keep the chosen one in their middle where the list allows, so that
-- a click on the last row or the first brings the next or the one before into view, and every entry can be reached
-- however many the bag holds.
local function FirstShown(list, chosen, rows)
    return math.max(1, math.min(chosen - math.floor((rows - 1) / 2), #list - rows + 1))
end

local pieceFirst, stoneFirst = 1, 1

-- The piece whose gems are to move, while the bag still holds it with its gems.
local function MovingPiece()
    for _, known in ipairs(pieces) do
        if known.slot == moving and LifeAbility:GetEquip_GemCount(known.slot) > 0 then
            return known
        end
    end
    return nil
end

function Gems_Fill()
    Scan()
    piece, stone = Choose(pieces, piece), Choose(stones, stone)
    pieceFirst, stoneFirst = FirstShown(pieces, piece, PIECES), FirstShown(stones, stone, STONES)
    for i = 1, PIECES do
        local row, at = _ENV["Gems_Piece" .. i], pieceFirst + i - 1
        ShowIf(row, pieces[at] ~= nil)
        if pieces[at] then
            local slot = pieces[at].slot
            local text = "#{Gems_Piece*" .. OnButton(pieces[at].name) .. "*" .. LifeAbility:GetEquip_GemCount(slot)
                .. "*" .. LifeAbility:GetEquip_HoleCount(slot) .. "}"
            row:SetText((at == piece and "> " or "") .. text)
        end
    end
    ShowIf(Gems_NoPiece, #pieces == 0)
    Gems_NoPiece:SetText("#{Gems_NoPiece}")
    local holes = pieces[piece] and LifeAbility:GetEquip_HoleCount(pieces[piece].slot) or 0
    for hole = 1, HOLES do
        local label, button = _ENV["Gems_Hole" .. hole], _ENV["Gems_TakeOut" .. hole]
        local gem = hole <= holes and LifeAbility:LuaFnGetEquipGemId(pieces[piece].slot, hole - 1) or 0
        ShowIf(label, hole <= holes)
        ShowIf(button, gem ~= 0)
        if hole <= holes then
            label:SetText(gem ~= 0 and LifeAbility:GetPrescr_Material(gem) or "#{Gems_Empty}")
        end
    end
    for i = 1, STONES do
        local row, at = _ENV["Gems_Stone" .. i], stoneFirst + i - 1
        ShowIf(row, stones[at] ~= nil)
        if stones[at] then
            local count = DataPool:GetPlayerMission_ItemCountNow(stones[at].id)
            row:SetText((at == stone and "> " or "") .. OnButton(stones[at].name) .. " x" .. count)
        end
    end
    ShowIf(Gems_Rework, stones[stone] ~= nil)
    if stones[stone] then
        Gems_Rework:SetText(Rework(stones[stone].id))
    end
    ShowIf(Gems_NoStone, #stones == 0)
    Gems_NoStone:SetText("#{Gems_NoStone}")
    local source = MovingPiece()
    moving = source and source.slot
    local gemmed = #pieces > 0 and LifeAbility:GetEquip_GemCount(pieces[piece].slot) > 0
    ShowIf(Gems_Move, #pieces > 1 and (gemmed or source ~= nil))
    Gems_Move:SetText(source and "#{Gems_KeepGems}" or "#{Gems_Move}")
    local learned = #stones > 0 or gemmed
    Gems_Hint:SetText(source and "#{Gems_MoveInto*" .. source.name .. "}" or learned and "#{Gems_Hint}"
        or "#{Gems_Learn}")
end

-- While gems are to move, the piece chosen takes them, and the server says whether it can; choosing their own piece
-- again keeps them where they are.
function Gems_ChoosePiece(i)
    piece = pieceFirst + i - 1
    local source = MovingPiece()
    moving = nil
    if source and pieces[piece] and pieces[piece].slot ~= source.slot then
        LifeAbility:Do_Displace(source.slot, pieces[piece].slot)
    end
    Gems_Fill()
end

function Gems_MoveGems()
    moving = not MovingPiece() and pieces[piece] and pieces[piece].slot or nil
    Gems_Fill()
end

function Gems_ChooseStone(i)
    stone = stoneFirst + i - 1
    Gems_Fill()
end

local function CallGemScript(name, ...)
    local args = { ... }
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(GEM_SCRIPT)
    Set_XSCRIPT_Function_Name(name)
    Set_XSCRIPT_ParamCount(#args)
    for i, value in ipairs(args) do
        Set_XSCRIPT_Parameter(i - 1, value)
    end
    Send_XSCRIPT()
end

function Gems_SetGem()
    if pieces[piece] and stones[stone] then
        CallGemScript("Enchase", pieces[piece].slot, stones[stone].slot)
    end
end

function Gems_TakeOut(hole)
    if pieces[piece] then
        LifeAbility:Do_SeparateGem(pieces[piece].slot, hole - 1, 0)
    end
end

function Gems_CompoundThree()
    if stones[stone] then
        LifeAbility:Do_Combine(stones[stone].id, -1, 0, 0)
    end
end

function Gems_Work(name)
    if stones[stone] then
        CallGemScript(name, stones[stone].slot)
    end
end
