-- Account and password. The client reads the two edit boxes by their names.

function LoginLogOn_PreLoad()
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
    this:RegisterEvent("GAMELOGIN_CLOSE_COUNT_INPUT")
    this:RegisterEvent("GAMELOGIN_CLEAR_ACCOUNT")
end

local function FillInSavedAccount()
    local account = GameProduceLogin:GetSavedLoginAccount()
    local password = GameProduceLogin:GetSavedLoginPassword()
    -- An account that was only tried has no password; what the player typed then stays.
    if LogOn_ID:GetText() == "" or password ~= "" then
        LogOn_ID:SetText(account)
        LogOn_PassWord:SetText(password)
    end
end

function LoginLogOn_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        this:Show()
        if arg0 == "start" then
            FillInSavedAccount()
        end
        if LogOn_ID:GetText() == "" then
            LogOn_ID:ActivateInput()
        end
        FGUI_LogOn_RefreshServerList()
    elseif event == "GAMELOGIN_CLOSE_COUNT_INPUT" then
        this:Hide()
    else
        LogOn_PassWord:SetText("")
    end
end

-- The client calls this when a server list arrives.
function FGUI_LogOn_RefreshServerList()
    local name = GameProduceLogin:GetCurrentLoginServerName()
    LogOn_ServerName:SetText(name ~= "" and name or "#{LogOn_NoServer}")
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
