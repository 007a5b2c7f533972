-- The city of the player's guild, as the guild's detail gives it: its name and prosperity, the level of each of its
-- six areas, and what is being built or studied in it.

-- The detail's keys for the areas, in the order the window shows them, and the words for each.
local AREAS = { { "Ind", "#{City_Industry}" }, { "Agr", "#{City_Farming}" }, { "Com", "#{City_Trade}" },
    { "Def", "#{City_Defence}" }, { "Tech", "#{City_Learning}" }, { "Ambi", "#{City_Ambition}" } }

function City_PreLoad()
    this:RegisterEvent("GUILD_SHOW_DETAILINFO", false)
    this:RegisterEvent("GUILD_UPDATE_MEMBERINFO", false)
    this:RegisterEvent("GUILD_FORCE_CLOSE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function City_OnLoad()
    for index, area in ipairs(AREAS) do
        _ENV["City_AreaName" .. index]:SetText(area[2])
    end
end

local function Detail(key)
    return Guild:GetMyGuildDetailInfo(key)
end

-- A work in hand with its progress, or the words that none is.
local function Work(key, name, done, total)
    if (total or 0) == 0 or (name or "") == "" then
        return "#{" .. key .. "None}"
    end
    return "#{" .. key .. "*" .. name .. "*" .. done .. "*" .. total .. "}"
end

function City_Show()
    local name = Detail("CityName")
    if not name then
        return this:Hide()
    end
    City_Title:SetText(name)
    City_About:SetText(table.concat({
        "#{City_OfGuild*" .. (Detail("Name") or "") .. "}",
        "#{City_Prosperity*" .. (Detail("Boom") or 0) .. "}",
    }, "#r"))
    for index, area in ipairs(AREAS) do
        _ENV["City_AreaLevel" .. index]:SetText("#{City_Level*" .. (Detail(area[1]) or 0) .. "}")
    end
    City_Works:SetText(table.concat({
        Work("City_Building", Detail("CurBuilding"), Detail("BldProg"), Detail("BldMaxProg")),
        Work("City_Research", Detail("CurResearch"), Detail("ResProg"), Detail("ResMaxProg")),
    }, "#r"))
end

-- Opened from the guild window: the detail is asked for again, so that the figures are the server's of now.
function City_Open()
    Guild:AskGuildDetailInfo()
    this:Show()
    City_Show()
end

function City_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" or event == "GUILD_FORCE_CLOSE" then
        return this:Hide()
    end
    if not this:IsVisible() then
        return
    end
    -- The city's prosperity grows and falls with the guild's members: when one joins, leaves or is expelled, the
    -- detail is asked for again, and the window shows it once it comes.
    if event == "GUILD_UPDATE_MEMBERINFO" and Guild:GetMyGuildInfo("Name", 0) then
        return Guild:AskGuildDetailInfo()
    end
    City_Show()
end

function City_ShowGuild()
    this:Hide()
    Guild:ToggleGuildDetailInfo()
end
