-- A stall's message board: the player's own or another's, as the game last sent it. The newest messages show.

local SHOWN = 3
-- "sale" for the player's own board, "buy" for another's.
local board = "buy"
-- Whether the status line says that the board is empty, until a message shows or the server says something else.
local saysEmpty = false

function StallMessage_PreLoad()
    this:RegisterEvent("OPEN_STALL_MESSAGE")
    this:RegisterEvent("CLOSE_STALL_MESSAGE", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Title()
    local title = board == "sale" and StallSale:GetAdvertise() or StallBuy:GetAdvertise()
    return title ~= "" and title or "#{Stall_Board}"
end

local function Refresh()
    StallMessage_Title:SetText(Title())
    local count = StallBbs:GetMessageNum(board)
    for i = 1, SHOWN do
        local index = count - i
        local author, text = "", ""
        if index >= 0 then
            local _, name, time, message, replied, reply = StallBbs:EnumMessage(index, board)
            author = name .. "  " .. time
            text = replied and message .. "#r#{Stall_Reply*" .. reply .. "}" or message
        end
        _ENV["StallMessage_Author" .. i]:SetText(author)
        _ENV["StallMessage_Text" .. i]:SetText(text)
    end
    if saysEmpty and count > 0 then
        StallMessage_Status:SetText("")
        saysEmpty = false
    end
    ShowIf(StallMessage_Advertise, board == "sale")
end

function StallMessage_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "CLOSE_STALL_MESSAGE" then
        return this:Hide()
    elseif event == "NEW_DEBUGMESSAGE" then
        if IsNews(arg0) then
            return
        end
        saysEmpty = false
        return StallMessage_Status:SetText(InOwnWords(arg0))
    end
    local opening = not this:IsVisible() or board ~= arg0
    board = arg0 == "sale" and "sale" or "buy"
    if opening then
        StallMessage_Line:SetText("")
        saysEmpty = StallBbs:GetMessageNum(board) == 0
        StallMessage_Status:SetText(saysEmpty and "#{Stall_NoMessages}" or "")
    end
    this:Show()
    Refresh()
end

function StallMessage_Leave()
    StallBbs:AddMessage(StallMessage_Line:GetText(), board)
    StallMessage_Line:SetText("")
end

function StallMessage_SetTitle()
    StallSale:ApplyAd(StallMessage_Line:GetText())
    StallMessage_Line:SetText("")
    Refresh()
end
