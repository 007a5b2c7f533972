-- Account and password. The client reads the two edit boxes by their names.

function LoginLogOn_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
    this:RegisterEvent("GAMELOGIN_CLOSE_COUNT_INPUT", false)
end

function LoginLogOn_OnLoad()
    LogOn_ID:SetText(GameProduceLogin:GetSavedLoginAccount())
    LogOn_PassWord:SetText(GameProduceLogin:GetSavedLoginPassword())
end

function LoginLogOn_OnEvent(event)
    if event == "GAMELOGIN_CLOSE_COUNT_INPUT" then
        this:Hide()
        return
    end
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
