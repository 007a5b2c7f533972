-- The latest short message, for a few seconds.

function Notice_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
end

-- The game tells of a purchase in its first language; the sample says it in its own words.
local function InOwnWords(text)
    local count, name = string.match(text, "^您购买了(%d+)个(.+)$")
    if count then
        return "#{Shop_Bought*" .. count .. "*" .. name .. "}"
    end
    return text
end

function Notice_OnEvent()
    this:Show()
    Notice_Text:SetText(InOwnWords(arg0))
    this:KillTimer("Notice_Expire()")
    this:SetTimer("Notice_Expire()", 2500)
end

function Notice_Expire()
    this:KillTimer("Notice_Expire()")
    this:Hide()
end
