-- A new character's sex, looks and name.

local WOMAN, MAN = 0, 1
local HAIR, FACE, OUTFIT, PORTRAIT = 1, 2, 3, 4
local sex = WOMAN
local picks = {}

-- The portraits come once for each outfit, in the outfits' order: only those in the chosen outfit are offered.
local function PortraitsPerOutfit()
    local all = sex == WOMAN and GameProduceLogin:GetWomanFaceCountForCreate()
        or GameProduceLogin:GetManFaceCountForCreate()
    return all // GameProduceLogin:GetEquipSetCount()
end

-- One for each row of the window: how many choices there are, and how to put one on.
local options = {
    {
        label = "#{Create_Hair}",
        count = function() return GameProduceLogin:GetHairModelCount(sex) end,
        apply = function(index)
            GameProduceLogin:SetHairModelId(sex, index)
            Create_Value1:SetText(GameProduceLogin:GetHairModelName(sex, index))
        end,
    },
    {
        label = "#{Create_Face}",
        count = function() return GameProduceLogin:GetFaceModelCount(sex) end,
        apply = function(index)
            GameProduceLogin:SetFaceModelId(sex, index)
            Create_Value2:SetText(GameProduceLogin:GetFaceModelName(sex, index))
        end,
    },
    {
        label = "#{Create_Outfit}",
        count = function() return GameProduceLogin:GetEquipSetCount() end,
        apply = function(index)
            GameProduceLogin:ChangeNewRoleEquipSet(sex, index)
            Create_Value3:SetText(GameProduceLogin:GetEquipSetName(index))
        end,
    },
    {
        label = "#{Create_Portrait}",
        count = PortraitsPerOutfit,
        apply = function(index)
            local portrait = picks[OUTFIT] * PortraitsPerOutfit() + index
            GameProduceLogin:SetFaceId(sex, portrait)
            Create_Portrait:SetProperty("ShortImage", GameProduceLogin:GetFaceName(sex, portrait))
        end,
    },
}

function LoginCreateRole_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_CREATE_CHARACTOR")
    this:RegisterEvent("GAMELOGIN_CLOSE_CREATE_CHARACTOR", false)
    this:RegisterEvent("GAMELOGIN_CREATE_CLEAR_NAME", false)
end

function LoginCreateRole_OnLoad()
    for row, option in ipairs(options) do
        _ENV["Create_Option" .. row]:SetText(option.label)
    end
end

function LoginCreateRole_OnEvent(event)
    if event == "GAMELOGIN_OPEN_CREATE_CHARACTOR" then
        this:Show()
        Create_Woman:SetCheck(true)
        Create_SetSex(WOMAN)
        Create_Name:ActivateInput()
    elseif event == "GAMELOGIN_CLOSE_CREATE_CHARACTOR" then
        this:Hide()
    else
        Create_Name:SetText("")
    end
end

function Create_SetSex(chosen)
    sex = chosen
    GameProduceLogin:CreateRole_ChangeSex(sex)
    for row in ipairs(options) do
        picks[row] = 0
    end
    for _, option in ipairs(options) do
        option.apply(0)
    end
end

-- The place in the portrait list of the portrait painted with each hair style (rows) and face (columns).
local PAINTED = {
    [WOMAN] = { { 0, 3 }, { 4, 1 }, { 2, 5 } },
    [MAN] = { { 0, 3 }, { 1, 4 }, { 5, 2 } },
}

-- A new hair style or face brings the portrait that wears both, and a new outfit the same portrait in that outfit.
function Create_Step(row, step)
    picks[row] = (picks[row] + step) % options[row].count()
    options[row].apply(picks[row])
    local painted = (row == HAIR or row == FACE) and (PAINTED[sex][picks[HAIR] + 1] or {})[picks[FACE] + 1]
    if painted and painted < options[PORTRAIT].count() then
        picks[PORTRAIT] = painted
    end
    if painted or row == OUTFIT then
        options[PORTRAIT].apply(picks[PORTRAIT])
    end
end

function Create_Submit()
    GameProduceLogin:CreateRole(Create_Name:GetText(), sex)
end
