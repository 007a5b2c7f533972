-- A pet's piece in the bag: what it upgrades into, at which rate, for what copper and materials, and what taking it
-- apart yields. The server script does the work and tells the outcome, which the window's line shows.

-- The server script whose functions upgrade a piece and take it apart, and the one way of upgrading that the game has.
local PIECE_SCRIPT, METHOD = 300103, 0
local MATERIALS = 3
-- A pet's piece, by the leading digit of its table id.
local PET_PIECE = 7
local pieceAt = nil

local function IsPiece(slot)
    local action = EnumAction(slot, "packageitem")
    return action:GetID() ~= 0 and action:GetDefineID() // 10000000 == PET_PIECE
end

-- The first piece of the bag that is no soul: souls have their own window.
local function FindPiece()
    for slot = 0, DataPool:GetBaseBag_Num() - 1 do
        if IsPiece(slot) and Pet:LuaFnIsPetSoul(slot) ~= 1 then
            return slot
        end
    end
    return nil
end

function PetEquipSuitUp_PreLoad()
    this:RegisterEvent("UPDATE_PETEQUIP_UP")
    this:RegisterEvent("PET_EQUIP_DEPART_CONFIRM", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function PetEquipSuitUp_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if not IsNews(arg0) then
            PetEquipSuitUp_Hint:SetText(InOwnWords(arg0))
        end
        return
    elseif event == "PET_EQUIP_DEPART_CONFIRM" then
        return AskToConfirm("#{PetEquip_ConfirmDepart*" .. arg0 .. "}", function()
            PetEquipSuitDepart:ConfirmDepart()
        end)
    elseif event == "UPDATE_PETEQUIP_UP" then
        -- Opened from the Pets window with no slot, or a piece put in from the bag or its tooltip.
        local slot = tonumber(arg0)
        pieceAt = slot and IsPiece(slot) and slot or FindPiece()
        this:Show()
        PetEquipSuitUp_Hint:SetText(pieceAt and "#{PetEquip_Hint}" or "#{PetEquip_Where}")
    end
    if this:IsVisible() then
        PetEquipSuitUp_Fill()
    end
end

-- Closed with the Pets window that opened it.
function PetEquipSuitUp_CloseWithPets()
    if this:IsVisible() then
        this:Hide()
    end
end

-- A piece clicked in the bag while the window is open is the one worked on.
function PetEquipSuitUp_Choose(slot)
    pieceAt = slot
    PetEquipSuitUp_Hint:SetText("#{PetEquip_Hint}")
    PetEquipSuitUp_Fill()
end

local function Show(button, id)
    local shown = id > 0 and PetEquipSuitUp:UpdateProductAction(id) or nil
    button:SetActionItem(shown and shown:GetID() or -1)
    return shown
end

local function FillUpgrade(id)
    local product, percent, money, kinds, impact = PetEquipSuitUp:GetPetEquipUpProductInfo(id, METHOD)
    local shown = Show(PetEquipSuitUp_Product, product)
    PetEquipSuitUp_ProductName:SetText(shown and shown:GetName() or "")
    PetEquipSuitUp_Terms:SetText(shown and "#{PetEquip_Terms*" .. percent .. "*" .. money .. "}"
        or (id > 0 and "#{PetEquip_NoUpgrade}" or ""))
    PetEquipSuitUp_Impact:SetText(shown and impact or "")
    for i = 1, MATERIALS do
        local material, count, name = PetEquipSuitUp:GetPetEquipUpMaterial(id, METHOD, i)
        local line = ""
        if shown and i <= kinds and material > 0 then
            line = "#{PetEquip_Material*" .. count .. "*" .. name .. "*" .. PlayerPackage:CountAvailableItemByIDTable(material) .. "}"
        end
        _ENV["PetEquipSuitUp_Material" .. i]:SetText(line)
    end
    PetEquipSuitUp_Upgrade:SetDisabled(not shown)
end

local function FillDepart(id)
    local material, count = PetEquipSuitDepart:GetPetEquipDepartInfo(id)
    local shown = material > 0 and count > 0 and Show(PetEquipSuitUp_Yield, material) or nil
    if not shown then
        PetEquipSuitUp_Yield:SetActionItem(-1)
    end
    PetEquipSuitUp_Yields:SetText(shown and "#{PetEquip_Yields*" .. count .. "*" .. shown:GetName() .. "}"
        or (id > 0 and "#{PetEquip_NoDepart}" or ""))
    PetEquipSuitUp_Depart:SetDisabled(not shown)
end

function PetEquipSuitUp_Fill()
    local had = pieceAt
    if not (pieceAt and IsPiece(pieceAt)) then
        pieceAt = FindPiece()
    end
    -- A collar come into the bag, or the last one gone, changes what the window's line tells.
    if (had == nil) ~= (pieceAt == nil) then
        PetEquipSuitUp_Hint:SetText(pieceAt and "#{PetEquip_Hint}" or "#{PetEquip_Where}")
    end
    local piece = pieceAt and FillSlot(PetEquipSuitUp_Piece, pieceAt, "packageitem")
    if not pieceAt then
        PetEquipSuitUp_Piece:SetActionItem(-1)
    end
    PetEquipSuitUp_Name:SetText(piece and piece:GetName() or "#{PetEquip_None}")
    local id = piece and piece:GetDefineID() or -1
    FillUpgrade(id)
    FillDepart(id)
end

function PetEquipSuitUp_UpgradeIt()
    if not pieceAt then
        return PetEquipSuitUp_Hint:SetText("#{PetEquip_Where}")
    end
    Clear_XSCRIPT()
    Set_XSCRIPT_ScriptID(PIECE_SCRIPT)
    Set_XSCRIPT_Function_Name("Upgrade")
    Set_XSCRIPT_ParamCount(2)
    Set_XSCRIPT_Parameter(0, pieceAt)
    Set_XSCRIPT_Parameter(1, METHOD)
    Send_XSCRIPT()
end

-- The call is set up first and asked about; it goes to the server once the hero confirms.
function PetEquipSuitUp_TakeApart()
    if not pieceAt then
        return PetEquipSuitUp_Hint:SetText("#{PetEquip_Where}")
    end
    PetEquipSuitDepart:SetPetEquipDepartFunc("Depart", PIECE_SCRIPT, pieceAt, 0, 0)
    PetEquipSuitDepart:ShowConfirm(pieceAt, 1)
end
