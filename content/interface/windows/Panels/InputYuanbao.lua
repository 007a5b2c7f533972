-- The exchange of yuanbao for tickets. The keeper names the rate and the most he changes at a time; the game changes
-- the player's own yuanbao and says what came of it.

local COMMAND = 9301

local rate, most = 0, 0

function InputYuanbao_PreLoad()
    this:RegisterEvent("UI_COMMAND")
    this:RegisterEvent("UPDATE_YUANBAO", false)
    this:RegisterEvent("MONEYJZ_CHANGE", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

local function Refresh()
    InputYuanbao_Yuanbao:SetText("#{Yuanbao_Yuanbao*" .. Player:GetData("YUANBAO") .. "}")
    InputYuanbao_Tickets:SetText("#{Yuanbao_Tickets*" .. Player:GetData("MONEYJZ") .. "}")
end

function InputYuanbao_OnEvent(event)
    if StatusLineEvent(this, InputYuanbao_Status, event, arg0) then
        return
    elseif event == "UI_COMMAND" then
        if tonumber(arg0) ~= COMMAND then
            return
        end
        -- The first value names the keeper, whom the server asks the player to stand by.
        rate, most = Get_XParam_INT(1), Get_XParam_INT(2)
        InputYuanbao_Rate:SetText("#{Yuanbao_Rate*" .. rate .. "*" .. most .. "}")
        InputYuanbao_Amount:SetText("")
        InputYuanbao_Status:SetText("#{Yuanbao_Hint}")
        this:Show()
        InputYuanbao_Amount:ActivateInput()
    end
    Refresh()
end

function InputYuanbao_Submit()
    local amount = tonumber(InputYuanbao_Amount:GetText())
    if not amount or amount <= 0 or amount ~= math.floor(amount) then
        return InputYuanbao_Status:SetText("#{Yuanbao_NoAmount}")
    end
    if amount > most then
        return InputYuanbao_Status:SetText("#{Yuanbao_TooMany*" .. most .. "}")
    end
    if Player:YuanBaoToTicket(amount) ~= 0 then
        InputYuanbao_Status:SetText("#{GCShopBuyHandler_5}")
    end
end
