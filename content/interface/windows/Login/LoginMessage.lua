-- The message box of the login road and of a lost connection.

local BUTTONS = {
    GAMELOGIN_SHOW_SYSTEM_INFO = "ok",
    GAMELOGIN_SHOW_SYSTEM_INFO_CLOSE_NET = "ok",
    GAMELOGIN_SYSTEM_INFO_OK = "ok",
    GAMELOGIN_SYSTEM_INFO_CLOSE = "ok",
    GAMELOGIN_SYSTEM_INFO_CANCEL = "ok",
    GAMELOGIN_SYSTEM_INFO_YESNO = "yes-no",
    GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON = "none",
    GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTO = "none",
}

-- Some of the client's texts are not dictionary keys. The first pattern that fits gives the key, and its captures the arguments.
local PHRASES = {
    { "^正在连接到服务器", "Net_Connecting" },
    { "^网络连接已断开，正在", "Net_Reconnecting" },
    { "^正在尝试第(%d+)次", "Net_Attempt" },
    { "^网络连接已断开", "Net_Lost" },
    { "^重连失败", "Net_GaveUp" },
    { "^客户端版本与服务器不匹配", "Net_WrongVersion" },
    { "^正在下载场景资源 (%S+)", "Loading_Downloading" },
    { "^正在恢复场景资源下载", "Loading_Resuming" },
    { "^场景资源下载暂缓，(%d+)", "Loading_Waiting" },
    { "已返回登录，请检查网络", "Loading_DownloadFailed" },
    { "已返回登录，请更新", "Loading_SceneMissing" },
    { "^连接已失效", "Net_LoggingInAgain" },
    { "服务端返回%D*(%d+)", "Net_Refused" },
}

-- What OK or Yes does, by the message's type. Other windows add their own.
LoginMessage_Actions = LoginMessage_Actions or {}
LoginMessage_Actions["0"] = function()
    GameProduceLogin:ExitToAccountInput_YesNo()
end

local action

-- The word that the characters are being fetched stays until the character screen opens, another message takes its
-- place or the account input opens again: the list comes before the screen is built, and the login form would show
-- bare meanwhile.
local FETCHING = "#{LCRetLoginHandler_1}"
local FETCHED = {
    GAMELOGIN_OPEN_SELECT_CHARACTOR = true,
    GAMELOGIN_OPEN_CREATE_CHARACTOR = true,
    GAMELOGIN_CLOSE_COUNT_INPUT = true,
    GAMELOGIN_OPEN_COUNT_INPUT = true,
}
local fetching = false

function LoginMessage_InEnglish(text)
    for _, phrase in ipairs(PHRASES) do
        local found, _, argument = text:find(phrase[1])
        if found then
            return "#{" .. phrase[2] .. (argument and "*" .. argument or "") .. "}"
        end
    end
    return text
end

function LoginMessage_PreLoad()
    for event in pairs(BUTTONS) do
        this:RegisterEvent(event)
    end
    this:RegisterEvent("GAMELOGIN_CLOSE_SYSTEM_INFO", false)
    for event in pairs(FETCHED) do
        this:RegisterEvent(event, false)
    end
end

function LoginMessage_OnEvent(event)
    if FETCHED[event] then
        if fetching then
            fetching = false
            this:Hide()
        end
        return
    end
    if event == "GAMELOGIN_CLOSE_SYSTEM_INFO" and fetching then
        return
    end
    local buttons = BUTTONS[event]
    fetching = buttons == "none" and arg0 == FETCHING
    -- The loading screen already asks the player to wait.
    if not buttons or (buttons == "none" and IsWindowShow("Loading")) then
        this:Hide()
        return
    end

    local text = LoginMessage_InEnglish(arg0 or "")
    if event == "GAMELOGIN_SHOW_SYSTEM_INFO" then
        -- Here a second argument belongs in the text; elsewhere it is the type.
        action = nil
        text = arg1 and text:gsub("}$", "*" .. arg1 .. "}") or text
    else
        action = LoginMessage_Actions[arg1]
    end

    this:Show()
    Message_Text:SetText(text)
    Message_NoticeText:SetText(text)
    ShowIf(Message_Notice, buttons == "none")
    ShowIf(Message_Question, buttons ~= "none")
    ShowIf(Message_Ok, buttons == "ok")
    ShowIf(Message_Yes, buttons == "yes-no")
    ShowIf(Message_No, buttons == "yes-no")
end

function Message_Answer(agreed)
    fetching = false
    this:Hide()
    if agreed and action then
        action()
    end
end
