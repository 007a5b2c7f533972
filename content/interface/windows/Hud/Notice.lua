-- The latest short message, for a few seconds.

-- The windows that tell on a line of their own what the game answers to what is asked in them: while one is open, that
-- line and the chat tell it, and the banner over them does not.
local TOLD_IN_WINDOW = { "Talents", "Study", "Crafts", "Gems", "DarkWeapon", "MartialSoul" }

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

local function ToldInWindow(text)
    if IsNews(text) then
        return false
    end
    for _, window in ipairs(TOLD_IN_WINDOW) do
        if IsWindowShow(window) then
            return true
        end
    end
    return false
end

-- Whatever the game tells the player comes here: the banner shows it for a few seconds, and the chat keeps it, so
-- that he can read back what happened.
function Tell(text)
    -- The code's words of a refusal that the server has just told more fully leave the fuller words shown.
    if this:IsVisible() and SaysMore(Notice_Text:GetText(), text) then
        return ChatFrame_Tell(text)
    end
    this:Show()
    Notice_Text:SetText(text)
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
    ChatFrame_Tell(text)
end

function Notice_OnEvent()
    -- A message may come as a format and the name it tells of, as that a team mate no longer follows.
    local text = Formatted(arg0, arg1)
    -- One who adds the player after the player asked him to has accepted the friendship.
    local adder = FriendAdderOf(text)
    local accepted = adder and AnswersFriendship(adder)
    if accepted then
        Tell("#{Notice_Accepted*" .. adder .. "}")
    elseif ToldInWindow(text) then
        ChatFrame_Tell(InOwnWords(text))
    else
        Tell(InOwnWords(text))
    end
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
