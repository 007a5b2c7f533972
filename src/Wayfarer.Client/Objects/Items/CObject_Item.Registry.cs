using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public partial class CObject_Item
{
    private const int NoRule = int.MinValue;

    private static readonly Dictionary<int, CObject_Item> s_mapAllItem = [];
    private static uint s_ID = 1;

    /// <summary>A kind of item: its table, how to make one, and how to fill one from a row, which gives the row's rule id, or null for an object of another kind.</summary>
    private sealed record Kind(int Table, Func<int, CObject_Item> Create, Func<CObject_Item, DbcRow, int?> Fill);

    private static readonly Kind Equipment = KindOf(
        DBC_EQUIP_BASE,
        id => new CObject_Item_Equip(id),
        (item, row) =>
        {
            var define = (_DBC_EQUIP_BASE)row;
            item.AsEquip(define);
            return define.nRule;
        }
    );

    private static readonly Kind Medicine = KindOf(
        DBC_ITEM_MEDIC,
        id => new CObject_Item_Medicine(id),
        (item, row) =>
        {
            var define = (_DBC_ITEM_MEDIC)row;
            item.AsMedicine(define);
            return define.nRule;
        }
    );

    private static readonly Kind Campaign = KindOf(
        DBC_CAMPAIGN_ITEM,
        id => new Obj_item_Campaign(id),
        (item, row) =>
        {
            item.AsCampaign((_DBC_CAMPAIGN_ITEM)row);
            return NoRule;
        }
    );

    private static readonly Kind Gem = KindOf(
        DBC_ITEM_GEM,
        id => new CObject_Item_Gem(id),
        (item, row) =>
        {
            var define = (_DBC_ITEM_GEM)row;
            item.AsGem(define);
            return define.nRule;
        }
    );

    private static readonly Kind PetEquipment = KindOf(
        DBC_PET_EQUIP_BASE,
        id => new CObject_Item_Pet_Equip(id),
        (item, row) =>
        {
            var define = (_DBC_PET_EQUIP_BASE)row;
            item.AsPetEquip(define);
            return define.nRule;
        }
    );

    /// <summary>The number of live item objects.</summary>
    public static int RegisteredCount => s_mapAllItem.Count;

    public static int _CreateID() => (int)s_ID++;

    /// <summary>Makes and registers an item of the kind that the id selects; null when that kind's table lacks the id.</summary>
    public static CObject_Item? NewItem(int idTable)
    {
        CObject_Item item;
        if (FindKind(idTable) is { } kind)
        {
            if (CDataBaseSystem.FindRow(kind.Table, idTable) is not { } row)
                return null;
            item = kind.Create(_CreateID());
            if (kind.Fill(item, row) is int rule and not NoRule)
                item.InitialRule(rule);
        }
        else
            item = new CObject_Item(_CreateID());
        item.m_idTable = idTable;
        return s_mapAllItem[item.GetID()] = item;
    }

    /// <summary>The same for a table id as the wire carries it.</summary>
    public static CObject_Item? NewItem(uint idTable) => NewItem((int)idTable);

    public static CObject_Item? FindItem(int id) => s_mapAllItem.GetValueOrDefault(id);

    public static void DestroyItem(tObject_Item? pItem)
    {
        if (pItem is not CObject_Item item)
            return;
        s_mapAllItem.Remove(item.GetID());
        item.m_pExtraInfoItem = null;
    }

    public static void DestroyItemsOf(int owner) =>
        s_mapAllItem.Values.Where(item => item.GetTypeOwner() == owner).ToList().ForEach(DestroyItem);

    public static int GetItemType(int idTable) => TDUtils.FirstDigit(idTable);

    public static int GetItemLevel(int idTable)
    {
        if (FindKind(idTable) != Equipment)
            return 1;
        return CDataBaseSystem.FindRow(DBC_EQUIP_BASE, idTable) is { } row ? ((_DBC_EQUIP_BASE)row).nLevelRequire : -1;
    }

    /// <summary>The name of an item kind from the table its kind is made from; empty for a pet's equipment, whose
    /// table's name is not read here, and for an id no table holds.</summary>
    public static string GetItemName(int idTable) =>
        idTable switch
        {
            >= 10100000 and <= 19999999 when CDataBaseSystem.FindRow(DBC_EQUIP_BASE, idTable) is { } row => (
                (_DBC_EQUIP_BASE)row
            ).szName,
            >= 20000000 and <= 49999999 when CDataBaseSystem.FindRow(DBC_ITEM_MEDIC, idTable) is { } row => (
                (_DBC_ITEM_MEDIC)row
            ).szName,
            >= 50000000 and <= 59999999 when CDataBaseSystem.FindRow(DBC_ITEM_GEM, idTable) is { } row => (
                (_DBC_ITEM_GEM)row
            ).szName,
            _ => "",
        };

    /// <summary>Takes a new id on moving to another container, so that whoever holds the old one no longer finds the item.</summary>
    public void ChangeClientID()
    {
        s_mapAllItem.Remove(m_idClient);
        m_idClient = _CreateID();
        s_mapAllItem[m_idClient] = this;
    }

    /// <summary>Refills the object from another row. A missing row, or one of another kind, changes nothing.</summary>
    public override void UpdateIDTable(int idTable)
    {
        if (idTable == m_idTable)
            return;
        if (FindKind(idTable) is { } kind)
        {
            if (CDataBaseSystem.FindRow(kind.Table, idTable) is not { } row || kind.Fill(this, row) is not { } rule)
                return;
            if (kind == Equipment || kind == Medicine)
                InitialRule(rule);
        }
        m_idTable = idTable;
    }

    private static Kind KindOf<T>(int table, Func<int, T> create, Func<T, DbcRow, int> fill)
        where T : CObject_Item => new(table, create, (item, row) => item is T typed ? fill(typed, row) : null);

    private static Kind? FindKind(int idTable) =>
        idTable switch
        {
            >= 10100000 and <= 19999999 => Equipment,
            >= 39920000 and <= 39999999 => Campaign,
            >= 20000000 and <= 49999999 => Medicine,
            >= 50000000 and <= 59999999 => Gem,
            >= 70000000 and <= 79999999 => PetEquipment,
            _ => null,
        };
}
