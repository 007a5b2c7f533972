-- Another player's wish to trade, to accept or to refuse. Those who ask while one is shown wait their turn.

local waiting = {}
-- The asker's name and level, told just before the wish itself, which names only the asker's object.
local told = nil

function ExchangeRequest_PreLoad()
    this:RegisterEvent("NEW_DEBUGMESSAGE")
    this:RegisterEvent("NEW_OPERATION_CAN_DO")
    this:RegisterEvent("OPEN_EXCHANGE_FRAME")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local TRADE_WISH = "3"

local function ShowFirst()
    local asker = waiting[1]
    if not asker then
        return this:Hide()
    end
    ExchangeRequest_Text:SetText("#{Exchange_Asks*" .. asker.name .. "*" .. asker.level .. "}")
    this:Show()
end

function ExchangeRequest_OnEvent(event)
    if event == "NEW_DEBUGMESSAGE" then
        told = { TradeWishOf(arg0) }
    elseif event == "NEW_OPERATION_CAN_DO" and arg0 == TRADE_WISH then
        local id = tonumber(arg1)
        for _, asker in ipairs(waiting) do
            if asker.id == id then
                return
            end
        end
        local name, level = told and told[1], told and told[2]
        waiting[#waiting + 1] = { id = id, name = name or "#{Exchange_Someone}", level = level or "?" }
        told = nil
        ShowFirst()
    elseif event == "OPEN_EXCHANGE_FRAME" or event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        -- A trade that opens answers every wish still waiting: none can be taken up beside it.
        waiting = {}
        this:Hide()
    end
end

function ExchangeRequest_Answer(accept)
    local asker = table.remove(waiting, 1)
    if accept and asker then
        Exchange:OpenExchangeFrame(asker.id)
    end
    ShowFirst()
end
