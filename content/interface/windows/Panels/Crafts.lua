-- The hero's life abilities, and the one recipe of the sample: Moonpetals brewed into a tonic.

local HERBALISM, ALCHEMY = 8, 4
local TONIC = 1
local MOONPETAL = 20100101
local MOONPETALS_A_BREW = 3

function Crafts_PreLoad()
    this:RegisterEvent("TOGLE_LIFE_PAGE")
    this:RegisterEvent("UPDATE_LIFESKILL_PAGE", false)
    this:RegisterEvent("PACKAGE_ITEM_CHANGED", false)
    this:RegisterEvent("NEW_DEBUGMESSAGE", false)
    this:RegisterEvent("GAMELOGIN_OPEN_COUNT_INPUT", false)
end

function Crafts_OnEvent(event)
    -- What the game answers to a brew, refused or done, goes on the hint line, until the bag changes.
    if StatusLineEvent(this, Crafts_Hint, event, arg0) then
        return
    elseif event == "TOGLE_LIFE_PAGE" then
        this:TogleShow()
    end
    Crafts_Fill()
end

local function Level(ability)
    local level = Player:GetAbilityInfo(ability, "level")
    return level > 0 and "#{Crafts_Level*" .. level .. "}" or "#{Crafts_Unlearned}"
end

function Crafts_Fill()
    Crafts_Herbalism:SetText(Level(HERBALISM))
    Crafts_Alchemy:SetText(Level(ALCHEMY))
    local learned = Player:GetAbilityInfo(HERBALISM, "level") > 0
    Crafts_Gathering:SetText(learned and "#{Crafts_Gathering}" or "#{Crafts_Learn}")
    local known = LifeAbility:GetPrescrList_Item_FromNum(0) == TONIC
    ShowIf(Crafts_BrewOne, known)
    ShowIf(Crafts_BrewAll, known)
    ShowIf(Crafts_Needs, known)
    ShowIf(Crafts_Can, known)
    if not known then
        Crafts_Recipe:SetText("#{Crafts_NoRecipe}")
        -- Without herb-lore the line under the abilities already says where it is learned.
        return Crafts_Hint:SetText(learned and "#{Crafts_Learn}" or "")
    end
    local product = LifeAbility:GetPrescr_Material(30001101)
    local herb = LifeAbility:GetPrescr_Material(MOONPETAL)
    local held = LifeAbility:GetPrescr_Material_Hold_Count(TONIC, 1)
    local most = LifeAbility:GetPrescr_Item_Maximum(TONIC)
    Crafts_Recipe:SetText(product)
    Crafts_Needs:SetText("#{Crafts_Needs*" .. herb .. "*" .. held .. "*" .. MOONPETALS_A_BREW .. "}")
    Crafts_Can:SetText("#{Crafts_Can*" .. math.max(most, 0) .. "}")
    Crafts_Hint:SetText(most > 0 and "#{Crafts_Hint}" or "#{Crafts_Short}")
    -- Short of Moonpetals, the brews take no press until the bag holds enough.
    Crafts_BrewOne:SetDisabled(most < 1)
    Crafts_BrewAll:SetDisabled(most < 1)
end

-- One brew, or as many as the bag's Moonpetals allow: each success brews the next.
function Crafts_Brew(all)
    local most = LifeAbility:GetPrescr_Item_Maximum(TONIC)
    if most < 1 then
        return Crafts_Hint:SetText("#{Crafts_Short}")
    end
    ComposeItem_Begin(TONIC, all and most or 1, 0)
end
