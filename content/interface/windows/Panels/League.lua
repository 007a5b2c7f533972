-- The league of the player's guild: its guilds, its description and those who ask to enter it; for a guild in none,
-- the leagues that it may ask to enter, and the founding of one.

local ROWS, MEMBERS, APPLICANTS = 5, 3, 4
local chosenListed, chosenMember, chosenApplicant = nil, nil, nil

function League_PreLoad()
    this:RegisterEvent("GUILD_LEAGUE_INFO")
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_INFO", false)
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_LIST", false)
    this:RegisterEvent("UPDATE_GUILD_LEAGUE_APPLY_LIST", false)
    this:RegisterEvent("GUILD_FORCE_CLOSE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function InLeague()
    return GuildLeague:GetID() ~= -1 and GuildLeague:GetName() ~= ""
end

local function Leading()
    return InLeague() and GuildLeague:GetChieftain() == Player:GetName()
end

local function ShowListed()
    League_Title:SetText("#{League_Title}")
    League_NoneText:SetText("#{League_NoLeague}")
    local count = GuildLeague:GetLeagueCount()
    if chosenListed and chosenListed >= count then
        chosenListed = nil
    end
    for row = 1, ROWS do
        local index = row - 1
        ShowIf(_ENV["League_Row" .. row], index < count)
        if index < count then
            _ENV["League_RowName" .. row]:SetText(GuildLeague:GetLeagueName(index))
            _ENV["League_RowChief" .. row]:SetText(GuildLeague:GetLeagueChieftain(index))
            _ENV["League_RowCount" .. row]:SetText("#{League_Guilds*" .. GuildLeague:GetLeagueMemberCount(index) .. "}")
            ShowIf(_ENV["League_RowChosen" .. row], chosenListed == index)
        end
    end
    League_NoneListed:SetText("#{League_NoneListed}")
    ShowIf(League_NoneListed, count == 0)
    ShowIf(League_Enter, chosenListed)
end

local function ShowOwn()
    League_Title:SetText(GuildLeague:GetName())
    local count = GuildLeague:GetMemberCount()
    League_About:SetText("#{League_About*" .. GuildLeague:GetName() .. "*" .. GuildLeague:GetChieftain() .. "*"
        .. GuildLeague:GetCreator() .. "*" .. count .. "}")
    League_Desc:SetText(GuildLeague:GetDescription())
    if chosenMember and chosenMember >= count then
        chosenMember = nil
    end
    for row = 1, MEMBERS do
        local index = row - 1
        ShowIf(_ENV["League_Member" .. row], index < count)
        if index < count then
            _ENV["League_MemberName" .. row]:SetText(GuildLeague:GetMemberName(index))
            _ENV["League_MemberChief" .. row]:SetText(GuildLeague:GetMemberChieftain(index))
            _ENV["League_MemberCount" .. row]:SetText("#{League_MemberCount*" .. GuildLeague:GetMemberUserCount(index) .. "}")
            ShowIf(_ENV["League_MemberChosen" .. row], chosenMember == index)
        end
    end
    local leading = Leading()
    ShowIf(League_Leading, leading)
    ShowIf(League_Expel, leading and chosenMember and chosenMember > 0)
    if not leading then
        return
    end
    local applying = GuildLeague:GetApplyGuildCount()
    if chosenApplicant and chosenApplicant >= applying then
        chosenApplicant = nil
    end
    for row = 1, APPLICANTS do
        local index = row - 1
        ShowIf(_ENV["League_Applicant" .. row], index < applying)
        if index < applying then
            _ENV["League_ApplicantName" .. row]:SetText(GuildLeague:GetApplyGuildName(index))
            ShowIf(_ENV["League_ApplicantChosen" .. row], chosenApplicant == index)
        end
    end
    League_NoApplicants:SetText("#{League_NoApplicants}")
    ShowIf(League_NoApplicants, applying == 0)
    ShowIf(League_Accept, chosenApplicant)
    ShowIf(League_Refuse, chosenApplicant)
end

function League_Show()
    local own = InLeague()
    ShowIf(League_OwnPage, own)
    ShowIf(League_NonePage, not own)
    if own then
        ShowOwn()
    else
        ShowListed()
    end
end

function League_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "GUILD_FORCE_CLOSE" then
        chosenListed, chosenMember, chosenApplicant = nil, nil, nil
        return this:Hide()
    elseif event == "GUILD_LEAGUE_INFO" then
        this:Show()
        GuildLeague:RequestInfo()
        GuildLeague:RequestList()
    elseif event == "UPDATE_GUILD_LEAGUE_INFO" then
        if Leading() then
            GuildLeague:RequestApplyList()
        elseif not InLeague() then
            GuildLeague:RequestList()
        end
    end
    if this:IsVisible() then
        League_Show()
    end
end

function League_ChooseListed(row)
    chosenListed = row - 1
    League_Show()
end

function League_ChooseMember(row)
    chosenMember = row - 1
    League_Show()
end

function League_ChooseApplicant(row)
    chosenApplicant = row - 1
    League_Show()
end

function League_AskToEnter()
    if chosenListed then
        GuildLeague:AskEnter(GuildLeague:GetLeagueID(chosenListed))
    end
end

function League_DoFound()
    if GuildLeague:Create(League_NewName:GetText(), League_NewDesc:GetText()) == 1 then
        League_NewName:SetText("")
        League_NewDesc:SetText("")
    end
end

function League_Answer(answer)
    if chosenApplicant then
        GuildLeague:AnswerEnter(GuildLeague:GetApplyGuildID(chosenApplicant), answer)
        chosenApplicant = nil
    end
end

function League_DoExpel()
    if chosenMember then
        GuildLeague:FireGuild(GuildLeague:GetID(), GuildLeague:GetMemberID(chosenMember))
        chosenMember = nil
    end
end

function League_DoQuit()
    GuildLeague:ShowQuitConfirmWindow()
end

function League_SaveDesc()
    if GuildLeague:ChangeDescription(League_ChangedDesc:GetText()) == 1 then
        League_ChangedDesc:SetText("")
    end
end
