-- The player's mail: what came, newest first, to read, answer or put away; and a new mail to write to anyone.

local ROWS = 5
local page, chosen, writing = 1, nil, false
-- Of the mails the game holds, by their place among them: those read and those put away.
local read, deleted = {}, {}

function Mail_PreLoad()
    this:RegisterEvent("OPEN_EMAIL")
    this:RegisterEvent("OPEN_EMAIL_WRITE")
    this:RegisterEvent("HAVE_MAIL")
    this:RegisterEvent("UPDATE_EMAIL", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

-- A field of a held mail, or nil past the last one: the game keeps mails sent as well as received, and counts
-- neither for the scripts.
local function Field(index, key)
    local held, value = pcall(function() return DataPool:GetMail(index, key) end)
    return held and value or nil
end

-- The places of the mails to the player, newest first, that he has not put away.
local function Received()
    local mine, places = Player:GetName(), {}
    local index = 0
    while Field(index, "RECIVER") do
        if Field(index, "RECIVER") == mine and not deleted[index] then
            table.insert(places, 1, index)
        end
        index = index + 1
    end
    return places
end

local function Unread()
    for _, index in ipairs(Received()) do
        if not read[index] then
            return true
        end
    end
    return false
end

local function Pages(mails)
    return math.max(1, math.ceil(#mails / ROWS))
end

-- "2027-01-01 15:02:11" shows as "01-01 15:02".
local function Shortly(time)
    return string.sub(time or "", 6, 16)
end

local function ShowInbox()
    local mails = Received()
    page = math.min(page, Pages(mails))
    for row = 1, ROWS do
        local index = mails[(page - 1) * ROWS + row]
        ShowIf(_ENV["Mail_Row" .. row], index)
        if index then
            _ENV["Mail_From" .. row]:SetText(Field(index, "SENDER"))
            _ENV["Mail_When" .. row]:SetText(Shortly(Field(index, "TIME")))
            ShowIf(_ENV["Mail_Unread" .. row], not read[index])
            ShowIf(_ENV["Mail_Chosen" .. row], index == chosen)
        end
    end
    ShowIf(Mail_None, #mails == 0)
    Mail_Page:SetText("#{Friends_PageOf*" .. page .. "*" .. Pages(mails) .. "}")
    ShowIf(Mail_Previous, page > 1)
    ShowIf(Mail_Next, page < Pages(mails))
    ShowIf(Mail_Reading, chosen)
    if chosen then
        Mail_Sender:SetText("#{Mail_From*" .. Field(chosen, "SENDER") .. "}")
        Mail_Time:SetText(Field(chosen, "TIME"))
        Mail_Text:SetText(Field(chosen, "CONTEX"))
    end
end

function Mail_Show()
    Mail_InboxTab:SetCheck(not writing)
    Mail_WriteTab:SetCheck(writing)
    ShowIf(Mail_Inbox, not writing)
    ShowIf(Mail_Writing, writing)
    if not writing then
        ShowInbox()
    end
    Hud_ShowNewMail(Unread())
end

function Mail_ShowPage(which)
    writing = which == "write"
    Mail_Show()
end

function Mail_Turn(step)
    page = page + step
    Mail_Show()
end

function Mail_Choose(row)
    local index = Received()[(page - 1) * ROWS + row]
    chosen = index ~= chosen and index or nil
    if chosen then
        read[chosen] = true
    end
    Mail_Show()
end

local function Write(to)
    writing = true
    Mail_Receiver:SetText(to or "")
    Mail_Body:SetText("")
end

function Mail_ReplyToChosen()
    if chosen then
        Write(Field(chosen, "SENDER"))
        Mail_Show()
        Mail_Body:ActivateInput()
    end
end

-- Put away for this visit: the server gave the mail up once the game took it.
function Mail_DeleteChosen()
    if chosen then
        deleted[chosen], chosen = true, nil
        Mail_Show()
    end
end

function Mail_SendWritten()
    local to, text = Mail_Receiver:GetText(), Mail_Body:GetText()
    if to == "" then
        return PushEvent("NEW_DEBUGMESSAGE", "#{Mail_NoReceiver}")
    elseif to == Player:GetName() then
        return PushEvent("NEW_DEBUGMESSAGE", "#{Mail_NotToYourself}")
    end
    -- The server tells whether it took the mail. The box comes back with no mail open, so that the Delete of an open
    -- one does not lie under the pointer that has just pressed Send.
    if DataPool:SendMail(to, text) == 0 then
        Write("")
        writing, chosen = false, nil
        Mail_Show()
    end
end

function Mail_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        page, chosen, writing, read, deleted = 1, nil, false, {}, {}
        Hud_ShowNewMail(false)
        return this:Hide()
    elseif event == "HAVE_MAIL" and DataPool:GetMailNumber() > 0 then
        -- The server holds more for the player; the game takes them a few at a time.
        DataPool:GetNextMail()
    elseif event == "OPEN_EMAIL" then
        writing = false
        this:TogleShow()
    elseif event == "OPEN_EMAIL_WRITE" then
        Write(arg1)
        this:Show()
        Mail_Body:ActivateInput()
    end
    if this:IsVisible() then
        Mail_Show()
    else
        Hud_ShowNewMail(Unread())
    end
end
