-- The hero's pets: the one chosen, called out to his side or sent back to rest.

-- The list shows four pets a page, and turns to the rest of the ten a hero may keep.
local ROWS, SLOTS = 4, 10
-- The slot of the pet chosen, and the page of the list shown.
local chosen, page = 0, 1
-- The slot of the pet that a first press of Free asked about, until the second frees it or another choice forgets it.
local freeing = nil
-- The pet out that was last told to stay, which holds where it was left until told to follow or sent back: its
-- identity and the body it was given in the world when called out, nil while none stays. Only one pet is out at a
-- time, and one called out again comes out in a new body, following.
local staying = nil
-- The body in the world of the pet out, as the game last named it.
local outBody = nil

-- The order to attack names the hero's target; the others name nothing.
local ATTACK, STAY, FOLLOW = 0, 9201, 9202
-- The skills that a pet's own mind uses stand after the two of its owner's, up to the record's last.
local FIRST_LEARNED, LAST_SKILL = 2, 12
-- Each pet has its equipment points, of which the sample's collar is worn at the first.
local EQUIP_POINTS, COLLAR = 6, 0

local function SkillsOf(pet)
    local names = {}
    for slot = FIRST_LEARNED, LAST_SKILL do
        local skill = Pet:GetSkillIDbyIndex(pet, slot) ~= -1 and Pet:EnumPetSkill(pet, slot, "petskill")
        if skill and skill:GetID() ~= 0 then
            names[#names + 1] = skill:GetName()
        end
    end
    return #names > 0 and table.concat(names, ", ") or "#{Pet_NoSkills}"
end

function Pet_PreLoad()
    this:RegisterEvent("TOGLE_PET_PAGE")
    this:RegisterEvent("UPDATE_PET_PAGE", false)
    -- Heard while the window is closed too, as the pet may be sent back and called out meanwhile.
    this:RegisterEvent("MY_PET_SERVER_ID_CHANGE")
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("PET_FREE_CONFIRM", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
end

function Pet_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        staying, outBody = nil, nil
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        -- What the game answers to an order given here, such as why a pet cannot be called, stays on the hint line.
        if this:IsVisible() and not IsNews(arg0) then
            Pet_Hint:SetText(InOwnWords(arg0))
        end
        return
    elseif event == "PET_FREE_CONFIRM" then
        freeing = tonumber(arg0)
        Pet_Free:SetText("#{Pet_FreeForGood}")
        return Pet_Hint:SetText("#{Pet_FreeAsk*" .. Pet:GetName(freeing) .. "}")
    elseif event == "TOGLE_PET_PAGE" then
        this:TogleShow()
    elseif event == "MY_PET_SERVER_ID_CHANGE" then
        outBody = arg0
        if not this:IsVisible() then
            return
        end
    end
    Pet_Fill()
end

local function Identity(pet)
    local high, low = Pet:GetGUID(pet)
    return high .. ":" .. low
end

local function IsStaying(pet)
    return staying ~= nil and staying.pet == Identity(pet) and staying.body == outBody
end

-- The slots that hold a pet, in order: one freed, traded or sold leaves its slot empty among the others.
local function Held()
    local held = {}
    for slot = 0, SLOTS - 1 do
        if Pet:IsPresent(slot) then
            held[#held + 1] = slot
        end
    end
    return held
end

local function Holds(held, slot)
    for _, each in ipairs(held) do
        if each == slot then
            return true
        end
    end
    return false
end

function Pet_Fill()
    local held = Held()
    local count = #held
    if not Holds(held, chosen) then
        chosen = held[1] or 0
    end
    local pages = math.max(1, math.ceil(count / ROWS))
    page = math.max(1, math.min(page, pages))
    for i = 1, ROWS do
        local row = _ENV["Pet_Choice" .. i]
        local slot = held[(page - 1) * ROWS + i]
        ShowIf(row, slot)
        if slot then
            local name = Pet:GetName(slot)
            row:SetText(name)
        end
    end
    ShowIf(Pet_Previous, page > 1)
    ShowIf(Pet_Next, page < pages)
    local has = count > 0
    ShowIf(Pet_List, has)
    ShowIf(Pet_Sheet, has)
    ShowIf(Pet_NewName, has)
    ShowIf(Pet_Rename, has)
    ShowIf(Pet_Free, has)
    if not has then
        for _, order in ipairs({ Pet_CallOut, Pet_SendBack, Pet_Attack, Pet_Stay, Pet_Follow }) do
            ShowIf(order, false)
        end
    end
    if not has then
        return Pet_Hint:SetText("#{Pet_None}")
    end
    local out = Pet:GetIsFighting(chosen)
    local name = Pet:GetName(chosen)
    local exp, step = Pet:GetExp(chosen)
    Pet_Name:SetText(name)
    Pet_Level:SetText(Pet:GetLevel(chosen))
    Pet_Health:SetText(Pet:GetHP(chosen) .. " / " .. Pet:GetMaxHP(chosen))
    Pet_Exp:SetText(exp .. " / " .. step)
    Pet_Skills:SetText(SkillsOf(chosen))
    Pet_State:SetText(not out and "#{Pet_IsResting}" or IsStaying(chosen) and "#{Pet_IsStaying}" or "#{Pet_IsOut}")
    -- Only what can be done now shows: a pet out is called out already, and one resting has nowhere to be sent.
    ShowIf(Pet_CallOut, not out)
    ShowIf(Pet_SendBack, out)
    Pet_Strength:SetText(Pet:GetStr(chosen))
    local collar = FillSlot(Pet_Collar, chosen * EQUIP_POINTS + COLLAR, "my_pet_equip")
    ShowIf(Pet_Collar, collar)
    ShowIf(Pet_NoCollar, not collar)
    Pet_TakeOff:SetDisabled(not collar)
    local points = Pet:GetPotential(chosen)
    Pet_AddStrength:SetText("#{Pet_AddPoint*" .. points .. "}")
    Pet_AddStrength:SetDisabled(points < 1)
    if freeing ~= chosen then
        freeing = nil
        Pet_Free:SetText("#{Pet_Free}")
    end
    ShowIf(Pet_Attack, out)
    ShowIf(Pet_Stay, out)
    ShowIf(Pet_Follow, out)
    Pet_Hint:SetText(out and "#{Pet_OutHint}" or "#{Pet_Hint}")
end

function Pet_Choose(row)
    chosen = Held()[(page - 1) * ROWS + row] or chosen
    Pet_NewName:SetText("")
    Pet_Fill()
end

function Pet_Turn(step)
    page = page + step
    Pet_Fill()
end

function Pet_RenameChosen()
    local name = Pet_NewName:GetText()
    Pet:Change_Name(chosen, name)
end

function Pet_GivePoint()
    Pet:Add_Attribute(chosen, 1, 0, 0, 0, 0)
end

-- The first press asks, the second frees the pet asked about.
function Pet_FreeChosen()
    if freeing == chosen then
        freeing = nil
        Pet_Free:SetText("#{Pet_Free}")
        return Pet:Go_Free(chosen)
    end
    Pet:Free_Confirm(chosen)
end

function Pet_Order(callOut)
    if callOut then
        Pet:Go_Fight(chosen)
    else
        Pet:Go_Relax(chosen)
    end
end

function Pet_Command(order)
    local target = -1
    if order == ATTACK and Target:IsPresent() then
        target = Target:GetServerID()
    end
    if Pet:Pet_SendUseSkillMessage(order, target, -1, -1) and (order == STAY or order == FOLLOW) then
        -- The order goes to the pet out, whichever is chosen in the list.
        local out = nil
        for _, pet in ipairs(Held()) do
            if Pet:GetIsFighting(pet) then
                out = pet
            end
        end
        staying = order == STAY and out and { pet = Identity(out), body = outBody } or nil
        Pet_Fill()
    end
end

-- The pet chosen, which a pet's piece clicked in the bag is put on.
function Pet_Chosen()
    return chosen
end

-- The collar worn comes off into the first free slot of the bag.
function Pet_TakeOffCollar()
    if GetAction(Pet_Collar:GetActionItem()) then
        ShowTooltipOf(Pet_Collar)
        SuperTooltips:UnEquip()
    end
end

-- The chosen pet, copied for the window that shows a pet closely.
function Pet_ShowDetails()
    TargetPet:CopyMyPet(chosen)
    Pet:ShowTargetPet(chosen)
end

function Pet_OpenSoul()
    PushEvent("UPDATE_PETSOUL")
end

function Pet_OpenCollarWork()
    PushEvent("UPDATE_PETEQUIP_UP")
end

-- The pet soul's window, the collar work and the close look at a pet, opened from here, close with this one rather than stay over the
-- world.
function Pet_OnHidden()
    PetSoul_CloseWithPets()
    PetEquipSuitUp_CloseWithPets()
    TargetPet_CloseWithPets()
end
