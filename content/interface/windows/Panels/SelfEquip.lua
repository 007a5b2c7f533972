-- The character sheet: the player as others see them, what they wear and how they stand.

-- The equip points of the slots, in the order of their names: weapon, armour, helm, boots and dress.
local SLOTS = { 0, 2, 1, 4, 16 }

function SelfEquip_PreLoad()
    this:RegisterEvent("OPEN_EQUIP")
    this:RegisterEvent("CLOSE_EQUIP")
    this:RegisterEvent("REFRESH_EQUIP", false)
    this:RegisterEvent("UNIT_EQUIP", false)
    this:RegisterEvent("UNIT_LEVEL", false)
    this:RegisterEvent("UNIT_HP", false)
    this:RegisterEvent("UNIT_MP", false)
    this:RegisterEvent("UNIT_ATT_PHYSICS", false)
    this:RegisterEvent("UNIT_DEF_PHYSICS", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function SelfEquip_OnEvent(event)
    if event == "CLOSE_EQUIP" or event == "GAMELOGIN_OPEN_COUNT_INPUT" then
        return this:Hide()
    elseif event == "OPEN_EQUIP" then
        this:TogleShow()
        -- The preview binds its model when it is shown, which a window does not tell its widgets.
        if this:IsVisible() then
            Hero_Model:SetFakeObject("Player")
        end
    end
    Hero_Title:SetText(Player:GetName())
    for i, point in ipairs(SLOTS) do
        FillSlot(_ENV["Hero_Slot" .. i], point, "equip")
    end
    Hero_Level:SetText(Player:GetLevel())
    Hero_Health:SetText(Player:GetData("HP") .. " / " .. Player:GetData("MAXHP"))
    Hero_Mana:SetText(Player:GetData("MP") .. " / " .. Player:GetData("MAXMP"))
    Hero_Attack:SetText(Player:GetData("ATT_PHYSICS"))
    Hero_Defence:SetText(Player:GetData("DEF_PHYSICS"))
end

function SelfEquip_OnHidden()
    HideTooltipOf(_ENV, "Hero_Slot", #SLOTS)
end
