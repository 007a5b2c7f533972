/*
 * Keeps the latest status change, price change and error of the market as plain records that
 * CDataPool fills from packets. Each CleanUp puts its record back to zero or empty values.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The last status change of a listing.</summary>
public sealed class AUCTION_CHANGE_STATUS_DATA
{
    public byte nOpCode;
    public byte nSellKind;
    public sbyte nReservedState;
    public byte nBagIndex;
    public byte nSerial;
    public byte nMarketType;
    public readonly List<uint> m_Prices = [];

    public void CleanUp()
    {
        // The sbyte field needs its own line, as a chained assignment has type byte here, which
        // doesn't convert implicitly to sbyte.
        nOpCode = nSellKind = nBagIndex = nSerial = nMarketType = 0;
        nReservedState = 0;
        m_Prices.Clear();
    }
}

/// <summary>The last price change of a listing.</summary>
public sealed class AUCTION_CHANGE_MONEY_DATA
{
    public byte nType;
    public byte nIndex;
    public uint nNewPrice;
    public byte nListType;

    public void CleanUp()
    {
        nType = 0;
        nIndex = 0;
        nNewPrice = 0;
        nListType = 0;
    }
}

/// <summary>The market's last error.</summary>
public sealed class AUCTION_ERROR_DATA
{
    public byte nResult;
    public string szMessage = "";

    public void CleanUp()
    {
        nResult = 0;
        szMessage = "";
    }
}
