-- Nearby chat and the game's own messages.

local greeted = false

function ChatFrame_PreLoad()
    RegisterWorldEvents(this)
    this:RegisterEvent("TOGLE_CHAT_BOX", false)
end

function ChatFrame_OnLoad()
    Talk:SetMaxSaveNumber(50)
    Talk:RegisterWindowItem(Chat_History)
    -- A new line shows almost at once; the short rest still keeps the view from jumping under a player who scrolls.
    Chat_History.autoScrollDelaySeconds = 0.25
end

function ChatFrame_OnEvent(event)
    -- A private line to a player, started from a window: the line begins with his name, for the player to go on.
    -- Taking the keyboard selects the box's text, which a text set afterwards leaves with the caret at its end.
    if event == "TOGLE_CHAT_BOX" and arg0 == "private" then
        Chat_Input:ActivateInput()
        Chat_Input:SetText("")
        Chat_Input:SetText("/" .. arg1 .. " ")
        return
    end
    if FollowWorld(this, event) and not greeted then
        greeted = true
        Chat_History:InsertChatString("#cF3D58A#{Chat_Welcome}")
    end
end

-- The game words the lead of a private line in its first language; the sample says it in its own, in this order.
local PRIVATE_WORDS = {
    { "#cFFFFFF对你说", "#cFFFFFF #{Chat_Whispers}" },
    { "#cFFFFFF你对", "#cFFFFFF#{Chat_YouWhisper} " },
    { "#cFFFFFF说", "#cFFFFFF:" },
}

local function InOwnWords(lead)
    for _, words in ipairs(PRIVATE_WORDS) do
        lead = string.gsub(lead, words[1], words[2])
    end
    return lead
end

function ChatFrame_InsertChatContent(channel, speaker, text)
    local lead = speaker and speaker ~= "" and InOwnWords(Talk:GetHyperLinkString(channel, speaker)) .. "#W " or "#cF3D58A"
    Chat_History:InsertChatString(lead .. text)
    -- The player who has just said a line is reading none further up: his own shows at once, with no rest.
    if speaker and speaker ~= "" and speaker == Player:GetName() then
        Chat_History:ScrollToEnd()
    end
end

function ChatFrame_Send()
    local text = Chat_Input:GetText()
    if text ~= "" then
        Talk:SendChatMessage("near", text)
        Chat_Input:SetText("")
    end
end
