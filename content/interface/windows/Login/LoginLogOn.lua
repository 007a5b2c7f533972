-- Account and password. The client reads the two edit boxes by their names.

-- The messages that end a login: each asks the player for an answer, or says why the login failed.
local ANSWERS = {
    "GAMELOGIN_SHOW_SYSTEM_INFO",
    "GAMELOGIN_SHOW_SYSTEM_INFO_CLOSE_NET",
    "GAMELOGIN_SYSTEM_INFO_OK",
    "GAMELOGIN_SYSTEM_INFO_CLOSE",
    "GAMELOGIN_SYSTEM_INFO_CANCEL",
    "GAMELOGIN_SYSTEM_INFO_YESNO",
}

function LoginLogOn_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
    this:RegisterEvent("GAMELOGIN_CLOSE_COUNT_INPUT", false)
    this:RegisterEvent("GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON", false)
    for _, event in ipairs(ANSWERS) do
        this:RegisterEvent(event, false)
    end
end

function LoginLogOn_OnLoad()
    LogOn_ID:SetText(GameProduceLogin:GetSavedLoginAccount())
    LogOn_PassWord:SetText(GameProduceLogin:GetSavedLoginPassword())
end

-- From the click to the character screen the form says that the game is connecting. The message box that tells
-- each step closes once the account is accepted, while the character screen is still being built.
local function ShowConnecting(connecting)
    LogOn_Enter:SetText(connecting and "#{LogOn_Connecting}" or "#{LogOn_Enter}")
    LogOn_Enter:SetDisabled(connecting)
end

function LoginLogOn_OnEvent(event)
    if event == "GAMELOGIN_CLOSE_COUNT_INPUT" then
        this:Hide()
        return
    elseif event == "GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON" then
        ShowConnecting(true)
        return
    elseif event ~= "GAMELOGIN_OPEN_COUNT_INPUT" then
        ShowConnecting(false)
        return
    end
    ShowConnecting(false)
    this:Show()
    FGUI_LogOn_RefreshServerList()
    if LogOn_ID:GetText() == "" then
        LogOn_ID:ActivateInput()
    end
end

-- The client calls this when a server list arrives.
function FGUI_LogOn_RefreshServerList()
    local name = GameProduceLogin:GetCurrentLoginServerName()
    LogOn_ServerName:SetText(name ~= "" and name or "#{LogOn_NoServer}")
end

-- Enter in the account box goes on to the password while that is still empty.
function LogOn_AccountDone()
    if LogOn_PassWord:GetText() == "" then
        LogOn_PassWord:ActivateInput()
    else
        LogOn_Submit()
    end
end

function LogOn_Submit()
    if LogOn_ID:GetText() == "" or LogOn_PassWord:GetText() == "" then
        GameProduceLogin:GameLoginShowSystemInfo("#{LogOn_Incomplete}")
    elseif GameProduceLogin:GetCurrentLoginServerName() == "" then
        GameProduceLogin:GameLoginShowSystemInfo("#{MUST_SELECTSERVER}")
    else
        GameProduceLogin:CheckAccount("")
    end
end
