namespace Wayfarer.Client.DataPool;

/// <summary>One page of the log of what a shop's partners did.</summary>
public sealed class RecordList_t
{
    public int m_nRecordNum;
    public readonly RecordEntry_t[] m_RecordEntryList = Slots.Fresh<RecordEntry_t>(GameDefine.MAX_RECORD_NUM_PER_PAGE);

    public void CleanUp()
    {
        m_nRecordNum = 0;
        m_RecordEntryList.Renew();
    }
}

/// <summary>One line of a shop's log, as the server words it.</summary>
public sealed class RecordEntry_t
{
    public string szContent = "";
}
