/*
 * Carries one command as an id plus fixed arrays of typed parameter slots, so that differing
 * commands can share one shape. The subclasses set m_eType in their constructors, and that kind
 * decides which id list m_wID belongs to. Cleanup and CopyFrom work on the id and the slots and
 * leave the kind alone.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A command with its parameters; each command id says which slots of which arrays it uses.</summary>
public class SCommand
{
    public ushort m_wID;
    public int m_eType = ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_INVALID;
    public readonly int[] m_adwParam = new int[16];
    public readonly uint[] m_auParam = new uint[16];
    public readonly int[] m_anParam = new int[16];
    public readonly float[] m_afParam = new float[16];
    public readonly bool[] m_abParam = new bool[16];
    public readonly ulong[] m_auqParam = new ulong[8];
    public readonly long[] m_aqParam = new long[8];
    public readonly object?[] m_apParam = new object?[16];

    /// <summary>
    /// Hides object.GetType, so a call through an SCommand reference gives the kind, while one
    /// through an object reference still gives the runtime type.
    /// </summary>
    public new int GetType() => m_eType;

    public void Cleanup()
    {
        m_wID = ushort.MaxValue;
        Array.Clear(m_adwParam);
        Array.Clear(m_auParam);
        Array.Clear(m_anParam);
        Array.Clear(m_afParam);
        Array.Clear(m_abParam);
        Array.Clear(m_auqParam);
        Array.Clear(m_aqParam);
        Array.Clear(m_apParam);
    }

    /// <summary>Copies the id and the parameters, sharing the records they refer to. The kind stays.</summary>
    public void CopyFrom(SCommand? source)
    {
        if (source == null)
        {
            // A null source empties this command, so no old parameters outlive the copy.
            Cleanup();
            return;
        }
        m_wID = source.m_wID;
        source.m_adwParam.CopyTo(m_adwParam, 0);
        source.m_auParam.CopyTo(m_auParam, 0);
        source.m_anParam.CopyTo(m_anParam, 0);
        source.m_afParam.CopyTo(m_afParam, 0);
        source.m_abParam.CopyTo(m_abParam, 0);
        source.m_auqParam.CopyTo(m_auqParam, 0);
        source.m_aqParam.CopyTo(m_aqParam, 0);
        source.m_apParam.CopyTo(m_apParam, 0);
    }
}
