namespace Wayfarer.Client.GameBoot;

// Reward labels, selectors and window names of the quest and item script objects.
public static partial class Consts
{
    public const string STR_CHONGLOU_SHUXING = "ChongLou_ShuXing";
    public const string STR_ITEM = "item";
    public const string STR_LOWER_EXP = "exp";
    public const string STR_MATERIAL = "material";
    public const string STR_MONEY = "money";
    public const string STR_MONEYJZ = "moneyjz";
    public const string STR_PETHUANHUA = "PetHuanhua";
    public const string STR_PETLINGXINGUP = "PetLingxingUp";
    public const string STR_PETSAVVYGGD = "PetSavvyGGD";
    public const string STR_PET_EQUIP_STRENGTHEN = "PetEquipStrengthen";
}
