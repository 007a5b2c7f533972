/*
 * Turns the farm settings into the fields that the healing, attack and supply steps read. A Lua
 * table or mission data becomes a FarmConfig and goes through Apply; a plain text goes through
 * TakeText alone. Apply also calls TakeText, so skill flags and switches come from
 * m_szFarmConfigStr, while thresholds, potions and pet skills come from the FarmConfig.
 * ConfigValue parses the stored text anew at each read, so the text has to be stored before a flag
 * is read.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

public sealed partial class GMGameInterface_Script_BattleAssist
{
    private string m_szFarmConfigStr = "";

    /// <summary>Kept for the settings window only: players are never attacked.</summary>
    public bool m_bEnableAttachHuman { get; private set; } = true;

    /// <summary>Takes the window's settings and stores them on the server.</summary>
    public void Farm_SetConfigData(LuaTable? configData)
    {
        if (configData == null)
            return;
        var config = FarmConfig.FromScript(configData);
        SendAutoFightConfig(config);
        Apply(config);
    }

    public void ApplyAutoBattleConfigFromMissionData(uint[]? m_aMissionData)
    {
        if (m_aMissionData == null)
            return;
        // Indexes past the end of the array are dropped, so the result can be shorter than the id
        // list. With fewer than WordCount words the settings in force stay untouched.
        uint[] words =
        [
            .. GameDefine
                .ZDZD_MISSION_DATA_ID.Select(id => GameDefine.CLINET_2_MD[id])
                .Where(index => index < m_aMissionData.Length)
                .Select(index => m_aMissionData[index]),
        ];
        if (words.Length < FarmConfig.WordCount)
            return;
        Apply(FarmConfig.Unpack(words));
        LogForDevelopers($"br farm config applied from mission data: useskill etc. cfgstr=[{m_szFarmConfigStr}]");
    }

    /// <summary>Stores a text and takes its skill flags and switches; thresholds, potions and pet skills stay.</summary>
    public void Farm_UpdateConfig(string? cfgstr)
    {
        TakeText(cfgstr ?? "");
        LogForDevelopers($"br farm update config : [{cfgstr}]");
    }

    private void TakeText(string text)
    {
        m_szFarmConfigStr = text;
        // An empty text restores the default. A text whose key is missing or not a number leaves
        // the earlier value.
        if (text == "")
            m_bEnableAttachHuman = true;
        else if (ConfigNumber("EnableAttachHuman") is { } value)
            m_bEnableAttachHuman = value != 0;
        // One array of flags serves both methods, but they count places differently: among the
        // attacks only, and among all of the sect's rows.
        var flags = ParseUseSkillFlags();
        UpdateAutoHitSkillIds(flags);
        UpdateAutoHealSkillEnabled(flags);
    }

    private void Apply(FarmConfig config)
    {
        TakeText(config.BuildConfigString());
        for (int i = 0; i < m_fAutoHealHpThresholds.Length; i++)
            m_fAutoHealHpThresholds[i] = Fraction(config.useRecoverSkill[i]);
        ApplyPotionConfig(config);
        ApplyPetSkillConfig(config);
    }

    private void ApplyPotionConfig(FarmConfig config)
    {
        // The first three entries are percentages that become fractions. Happiness is compared as
        // a whole number, so it is only capped at 100.
        m_fAutoPotionHpThreshold = Fraction(config.usePotionC[0]);
        m_fAutoManaThreshold = Fraction(config.usePotionC[1]);
        m_fPetPotionHpThreshold = Fraction(config.usePotionC[2]);
        m_nPetPotionHappinessThreshold = Math.Min(config.usePotionC[3], 100);
        for (int i = 0; i < m_bUsePotion.Length; i++)
        {
            // A potion needs both its switch and a selection of at least 1. Slot i holds item type
            // i + 1, so i = 0 with selection 2 takes the second row of type 1.
            m_bUsePotion[i] = config.usePotion[i] != 0 && config.usePotionT[i] > 0;
            m_nPotionItemId[i] = m_bUsePotion[i] ? ResolvePotionItemId(i + 1, config.usePotionT[i]) : -1;
        }
    }

    /// <summary>
    /// The type is reduced to 0 or 1 because it indexes the two-entry skill id arrays: a stored 3
    /// becomes 1.
    /// </summary>
    private void ApplyPetSkillConfig(FarmConfig config)
    {
        (m_bUsePetSymbiosis, m_nPetSymbiosisType, m_fPetSymbiosisThreshold) = Setting(0);
        (m_bUsePetBloodSacrifice, m_nPetBloodSacrificeType, m_fPetBloodSacrificeThreshold) = Setting(1);
        LogForDevelopers(
            $"[BattleAssist] PetSkill config: symbiosis={m_bUsePetSymbiosis} type={m_nPetSymbiosisType} threshold={m_fPetSymbiosisThreshold}, "
                + $"bloodSacrifice={m_bUsePetBloodSacrifice} type={m_nPetBloodSacrificeType} threshold={m_fPetBloodSacrificeThreshold}"
        );

        (bool, int, float) Setting(int i) =>
            (config.usePetSkill[i] != 0, config.usePetSkillT[i] > 0 ? 1 : 0, Fraction(config.usePetSkillC[i]));
    }

    // The last two words belong to other scripts and go back unchanged.
    private static void SendAutoFightConfig(FarmConfig config) =>
        Send(
            new CGZdZdRequest
            {
                m_type = CGZdZdRequest.REQUEST_CONFIG,
                m_args =
                [
                    .. config.Pack(),
                    MissionData(GameDefine.ZDZD_MISSION_ARG8),
                    MissionData(GameDefine.ZDZD_MISSION_ARG9),
                ],
            }
        );

    private static uint MissionData(int scriptId) =>
        CUIDataPool.GetMe().GetMySelfDetailAttrib().GetMissionData((uint)GameDefine.CLINET_2_MD[scriptId]);

    /// <summary>
    /// Clamped at both ends: 35 gives 0.35, 150 gives 1 and -20 gives 0.
    /// </summary>
    private static float Fraction(int percent) => Math.Clamp(percent / 100f, 0, 1);

    /// <summary>
    /// Selections count from 1 in table order. One beyond the end of the list gives -1, which
    /// TryUsePotionByType treats as no potion.
    /// </summary>
    private static int ResolvePotionItemId(int itemType, int selection) =>
        PotionsOf(itemType).Skip(selection - 1).FirstOrDefault(-1);

    private static IEnumerable<int> PotionsOf(int itemType) =>
        AutoBattle
            .Rows(ZARN_DBC_Constants.DBC_ZDZD_POTION)
            .Select(row => (_DBC_ZDZD_POTION)row)
            .Where(potion => potion.nItemType == itemType)
            .Select(potion => potion.nItemID);

    private string ConfigValue(string key) => FarmConfig.ParseFarmConfig(m_szFarmConfigStr).GetValueOrDefault(key, "");

    /// <summary>
    /// Null stands both for a missing key and for a value that is not a whole number.
    /// </summary>
    private int? ConfigNumber(string key) => Invariant.TryParse(ConfigValue(key), out int value) ? value : null;

    private bool GetEnableLongRangeSkillFromConfig() => ConfigNumber("EnableLongRangeSkill") == 1;

    /// <summary>
    /// Missing flags count as on, and so does any character but '0': "01" gives 0, 1 and then 1 up
    /// to SkillCount.
    /// </summary>
    private int[] ParseUseSkillFlags() =>
        [
            .. ConfigValue("useskill")
                .PadRight(FarmConfig.SkillCount, '1')
                .Take(FarmConfig.SkillCount)
                .Select(flag => flag == '0' ? 0 : 1),
        ];

    /// <summary>
    /// Without DEBUG the compiler drops the calls together with their arguments, so an argument
    /// must not have a side effect that the program needs.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private static void LogForDevelopers(string text) => Log.Debug(text);
}
