/*
 * Decodes and holds the common part of the mission dialogs that server scripts send. Read is a
 * template: it takes the NPC id, calls ReadIds for the fixed fields, then reads the counted texts,
 * and subclasses override the hooks or append their own lists after base.Read. Because the stream
 * has no field markers, the order of reads is the wire format, and a false result stops the later
 * lists from being read.
 */
namespace Wayfarer.Client.Script;

/// <summary>What every dialog about a mission carries.</summary>
public abstract class MissionDialog : ScriptPayload
{
    public const int MAX_MISSION_TEXT_COUNT = 8;

    public int m_idNPC;
    public int m_idScript;
    public int m_idMission;
    public byte m_yTextCount;
    public readonly ScriptString?[] m_aText = new ScriptString?[MAX_MISSION_TEXT_COUNT];

    public void AddText(ScriptString text)
    {
        // A ninth text is silently dropped, so the count stays within the eight slots.
        if (m_yTextCount < m_aText.Length)
            m_aText[m_yTextCount++] = text;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        ReadIds(stream);
        return ReadList(stream, m_aText, out m_yTextCount, (text, s) => text.Read(s));
    }

    public override void Reset()
    {
        m_idNPC = m_idScript = m_idMission = -1;
        m_yTextCount = 0;
        // The slot objects are emptied in place and stay in the array, so only the count tells
        // which slots are in use.
        Array.ForEach(m_aText, text => text?.Reset());
    }

    /// <summary>Reads what lies between the NPC and the texts.</summary>
    protected virtual void ReadIds(SocketInputStream stream)
    {
        // This word lies before the script id; it must be consumed even when ignored, or both ids
        // would be read four bytes early.
        ReadPushFlag(stream);
        m_idScript = stream.ReadInt();
        m_idMission = stream.ReadInt();
    }

    /// <summary>Every dialog has the word; only an offer gives it a meaning.</summary>
    protected virtual void ReadPushFlag(SocketInputStream stream) => stream.Skip(sizeof(int));
}

/// <summary>A dialog that also lists the mission's rewards.</summary>
public abstract class MissionRewardDialog : MissionDialog
{
    public const int MAX_MISSION_BONUS_COUNT = 16;

    public byte m_yBonusCount;
    public readonly SMissionBonus?[] m_aBonus = new SMissionBonus?[MAX_MISSION_BONUS_COUNT];

    /// <summary>
    /// Cuts the array at the count first, since slots beyond it can still hold emptied objects from
    /// before a Reset.
    /// </summary>
    public IEnumerable<SMissionBonus> Bonuses => m_aBonus.Take(m_yBonusCount).OfType<SMissionBonus>();

    public void AddBonus(SMissionBonus bonus)
    {
        if (m_yBonusCount < m_aBonus.Length)
            m_aBonus[m_yBonusCount++] = bonus;
    }

    public override bool Read(SocketInputStream stream) =>
        base.Read(stream) && ReadList(stream, m_aBonus, out m_yBonusCount, (bonus, s) => bonus.Read(s));

    public override void Reset()
    {
        base.Reset();
        m_yBonusCount = 0;
        Array.ForEach(m_aBonus, bonus => bonus?.Reset());
    }
}
