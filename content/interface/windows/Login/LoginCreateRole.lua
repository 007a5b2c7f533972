-- A new character's sex, looks and name.

local WOMAN = 0
local HAIR, PORTRAIT = 1, 4
local sex = WOMAN
local picks = {}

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
        count = function()
            return sex == WOMAN and GameProduceLogin:GetWomanFaceCountForCreate()
                or GameProduceLogin:GetManFaceCountForCreate()
        end,
        apply = function(index)
            GameProduceLogin:SetFaceId(sex, index)
            Create_Portrait:SetProperty("ShortImage", GameProduceLogin:GetFaceName(sex, index))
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
    for row, option in ipairs(options) do
        picks[row] = 0
        option.apply(0)
    end
end

-- The portraits are painted in the order of the hair styles, so a new hair style brings the portrait that has it.
function Create_Step(row, step)
    picks[row] = (picks[row] + step) % options[row].count()
    options[row].apply(picks[row])
    if row == HAIR then
        picks[PORTRAIT] = picks[HAIR] % options[PORTRAIT].count()
        options[PORTRAIT].apply(picks[PORTRAIT])
    end
end

function Create_Submit()
    GameProduceLogin:CreateRole(Create_Name:GetText(), sex)
end
