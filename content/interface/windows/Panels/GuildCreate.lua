-- Founding a guild, which the Elder offers: its name and a line about it, then the price to confirm.

function GuildCreate_PreLoad()
    this:RegisterEvent("GUILD_CREATE")
    this:RegisterEvent("GUILD_CREATE_CONFIRM", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function GuildCreate_OnEvent(event)
    if event == "GUILD_CREATE" then
        -- A founding that the purse refused still holds its name and description: a new offer begins anew.
        Guild:CreateGuildConfirm(0)
        GuildCreate_Name:SetText("")
        GuildCreate_Desc:SetText("")
        this:Show()
    else
        -- Once the game asks to confirm the price, or leaves the world, the founding is the question's.
        this:Hide()
    end
end

function GuildCreate_Confirm()
    Guild:CreateGuild(GuildCreate_Name:GetText(), GuildCreate_Desc:GetText())
end
