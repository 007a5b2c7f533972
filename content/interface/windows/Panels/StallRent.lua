-- What a stall costs, to agree to or not, after the game has asked the server whether one may stand here.

function StallRent_PreLoad()
    this:RegisterEvent("OPEN_STALL_RENT_FRAME")
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function StallRent_OnEvent(event)
    if event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    end
    StallRent_Text:SetText("#{Stall_Rent*" .. StallSale:GetPosTax() .. "*" .. StallSale:GetTradeTax() .. "}")
    this:Show()
end

function StallRent_Answer(agree)
    this:Hide()
    if agree then
        StallSale_SettingUp()
        StallSale:AgreeBeginStall()
    end
end
