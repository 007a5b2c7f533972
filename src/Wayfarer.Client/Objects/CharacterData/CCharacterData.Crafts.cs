/*
 * Maintains four keyed collections of the local player's data: prescriptions, life abilities,
 * XiuLian manuals and XiuLian books. A setter that creates an entry first looks up its table row
 * and gives up when there is none, so stored entries carry a definition for readers to use.
 * Manuals and books are tied together: the book setter searches the manual collection for its own
 * id and works out a level from what it finds there.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    private const int XiuLianCount = 11;
    private const int XiuLianBookCount = 3;

    public SPRESCR_MAP Get_Prescr() => Myself.m_theSprescr;

    public SCLIENT_PRESCR? Get_Prescr(int id) => Get_Prescr().Find(id);

    public void Set_Prescr(int id, bool learned)
    {
        // Forgetting needs no table row. Learning an id that is already held does nothing and
        // skips the table lookup.
        if (!learned)
            Get_Prescr().Remove(id);
        else if (Get_Prescr(id) is null && CDataBaseSystem.FindRow(DBC_LIFEABILITY_ITEMCOMPOSE, id) is { } row)
            Get_Prescr().Add(id, new SCLIENT_PRESCR { m_pDefine = (_DBC_LIFEABILITY_ITEMCOMPOSE)row });
    }

    public SLIFEABILITY_MAP Get_LifeAbility() => Myself.m_theLifeAbility;

    public SCLIENT_LIFEABILITY? Get_LifeAbility(int id) => Get_LifeAbility().Find(id);

    /// <summary>The experience comes in hundredths. A negative value leaves what is stored.</summary>
    public void Set_LifeAbility(int id, int level, int exp)
    {
        var abilities = Get_LifeAbility();
        if (!abilities.TryGet(id, out var ability))
        {
            if (CDataBaseSystem.FindRow(DBC_LIFEABILITY_DEFINE, id) is not { } row)
                return;
            // The position is the count before the add, so the first ability gets 0 and the next
            // 1.
            ability = new SCLIENT_LIFEABILITY
            {
                m_pDefine = (_DBC_LIFEABILITY_DEFINE)row,
                m_nPosIndex = abilities.Count,
                m_nLevel = level,
            };
            abilities.Add(id, ability);
        }
        if (level >= 0)
            ability.m_nLevel = level;
        // Integer division drops the remainder, so 1299 is stored as 12.
        if (exp >= 0)
            ability.m_nExp = exp / 100;
        CActionSystem.GetMe().UserLifeAbility_Update();
    }

    public SXIULIAN_MAP Get_XiuLians() => Myself.m_theXiuLian;

    public SCLIENT_XIULIAN_MIJI? Get_XiuLian(int index) => Get_XiuLians().Find(index);

    public void Set_XiuLian(int index, ushort level, ushort upLimit)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // and only 0 to 10 pass.
        if ((uint)index < XiuLianCount && CDataBaseSystem.FindRow(DBC_XIULIAN_MIJI, index) is { } row)
            Get_XiuLians()
                .Add(
                    index,
                    new SCLIENT_XIULIAN_MIJI
                    {
                        m_pDefine = (_DBC_XIULIAN_MIJI)row,
                        m_nLevel = level,
                        m_nLevelUpLimit = upLimit,
                    }
                );
    }

    public SCLIENT_XIULIAN_MIJI? Get_UpLimit_Max_XiuLian_MiJi_By_BookID(int bookId) =>
        Get_XiuLians()
            .Select(entry => entry.Value)
            .Where(manual => manual.m_pDefine.nBookID == bookId)
            .MaxBy(manual => manual.m_nLevelUpLimit);

    public SXIULIANBOOK_MAP Get_XiuLianBooks() => Myself.m_theXiuLianBooks;

    public SCLIENT_XIULIAN_BOOK? Get_XiuLian_Book(int bookId) => Get_XiuLianBooks().Find(bookId);

    /// <summary>Set the manuals first: a book's level is a tenth of their highest limit, rounded up.</summary>
    public void Set_XiuLian_Book(int bookId)
    {
        if ((uint)bookId >= XiuLianBookCount || CDataBaseSystem.FindRow(DBC_XIULIAN_BOOK, bookId) is not { } row)
            return;
        // A limit of 41 gives 50 / 10 = 5, while 40 gives 4. With no manual for the book the limit
        // counts as 0, and so does the level.
        int limit = Get_UpLimit_Max_XiuLian_MiJi_By_BookID(bookId)?.m_nLevelUpLimit ?? 0;
        Get_XiuLianBooks()
            .Add(
                bookId,
                new SCLIENT_XIULIAN_BOOK { m_pDefine = (_DBC_XIULIAN_BOOK)row, m_nLevel = (ushort)((limit + 9) / 10) }
            );
    }
}
