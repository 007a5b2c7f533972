-- The account's characters. An empty slot leads to character creation.

local SLOTS = 3
local DELETE = "delete-character"

-- The slot that a character being created will take.
local createdSlot

function LoginSelectRole_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_SELECT_CHARACTOR")
    this:RegisterEvent("GAMELOGIN_CLOSE_SELECT_CHARACTOR", false)
    this:RegisterEvent("GAMELOGIN_REFRESH_ROLE_SELECT_CHARACTOR", false)

    LoginMessage_Actions = LoginMessage_Actions or {}
    LoginMessage_Actions[DELETE] = function()
        GameProduceLogin:DelSelRole()
    end
end

local function RefreshSlot(slot, filled)
    local portrait, mark = _ENV["Roles_Portrait" .. slot], _ENV["Roles_Chosen" .. slot]
    local name, detail = "#{Roles_New}", "#{Roles_EmptySlot}"
    if filled then
        local nickname, _, level, _, icon = GameProduceLogin:GetRoleInfo(slot - 1)
        name, detail = nickname, "#{Roles_Level*" .. level .. "}"
        portrait:SetProperty("ShortImage", icon)
    else
        portrait:SetProperty("Image", "set:Skin image:EmptySlot")
    end
    _ENV["Roles_Name" .. slot]:SetText(name)
    _ENV["Roles_Detail" .. slot]:SetText(detail)
    ShowIf(mark, filled and slot - 1 == GameProduceLogin:GetCurSelectRole())
end

function LoginSelectRole_OnEvent(event)
    if event == "GAMELOGIN_CLOSE_SELECT_CHARACTOR" then
        this:Hide()
        return
    end

    local count = GameProduceLogin:GetRoleCount()
    if event == "GAMELOGIN_OPEN_SELECT_CHARACTOR" then
        this:Show()
        if createdSlot and createdSlot < count then
            GameProduceLogin:MoveToCharacter(createdSlot)
        end
        createdSlot = nil
    end
    for slot = 1, SLOTS do
        RefreshSlot(slot, slot <= count)
    end
    Roles_Enter:SetDisabled(count == 0)
    Roles_Delete:SetDisabled(count == 0)
end

function Roles_Choose(index)
    local count = GameProduceLogin:GetRoleCount()
    if index < count then
        GameProduceLogin:MoveToCharacter(index)
    else
        createdSlot = count
        DataPool:AskCreateChar()
    end
end

function Roles_AskDelete()
    local name = GameProduceLogin:GetRoleInfo(GameProduceLogin:GetCurSelectRole())
    GameProduceLogin:ShowMessageBox("#{Roles_AskDelete*" .. name .. "}", "YesNo", DELETE)
end

function Roles_EnterWorld()
    GameProduceLogin:SendEnterGameMsg(GameProduceLogin:GetCurSelectRole())
end
