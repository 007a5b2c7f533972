-- Founding a guild, which the Elder offers: its name and a line about it, then the price to confirm.

-- From the price's confirmation until the founding's answer: a refusal then brings the window back as the player left
-- it, its reason told in it, so that he mends the name rather than asks the Elder and types it all again.
local awaiting = false

-- A message while the window stands open is its status; one that answers a founding sent is its outcome.
local function Answered(message)
    if this:IsVisible() then
        StatusLineEvent(this, GuildCreate_Status, "NEW_DEBUGMESSAGE", message)
        return
    end
    if not awaiting or IsNews(message) then
        return
    end
    awaiting = false
    if string.find(message, "GCGuildReturnHandler_Info_Guild_Create_Success", 1, true) then
        return
    end
    GuildCreate_Status:SetText(InOwnWords(message))
    this:Show()
end

function GuildCreate_PreLoad()
    this:RegisterEvent("GUILD_CREATE")
    this:RegisterEvent("GUILD_CREATE_CONFIRM", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT")
end

function GuildCreate_OnEvent(event)
    if event == "GUILD_CREATE" then
        -- A founding that the purse refused still holds its name and description: a new offer begins anew.
        Guild:CreateGuildConfirm(0)
        awaiting = false
        GuildCreate_Name:SetText("")
        GuildCreate_Desc:SetText("")
        GuildCreate_Status:SetText("#{GuildCreate_Price}")
        this:Show()
    elseif event == "NEW_DEBUGMESSAGE" then
        Answered(arg0 or "")
    elseif event == "GUILD_CREATE_CONFIRM" then
        -- While the game asks to confirm the price, the founding is the question's.
        this:Hide()
    else
        awaiting = false
        this:Hide()
    end
end

function GuildCreate_Confirm()
    Guild:CreateGuild(GuildCreate_Name:GetText(), GuildCreate_Desc:GetText())
end

-- The answers to the price's question, which the request window asks.
function GuildCreate_Accept()
    awaiting = true
    Guild:CreateGuildConfirm(1)
end

function GuildCreate_CallOff()
    awaiting = false
    Guild:CreateGuildConfirm(0)
end
