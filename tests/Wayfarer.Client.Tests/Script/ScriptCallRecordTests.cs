/*
 * Pins the byte layout of two script records, X_SCRIPT for a call and X_PARAM for numbers and
 * texts, by comparing written bytes with literal hex and reading such bytes back. An oversized
 * call or text is refused through the return value, while damaged input throws on reading.
 */
namespace Wayfarer.Client.Tests.Script;

public sealed class ScriptCallRecordTests : ClientTest
{
    [Fact]
    public void CallIsWrittenWithItsGbkNameAndCountedParameters()
    {
        var call = new X_SCRIPT();
        call.SetScriptID(7);
        call.SetFunName("a中");
        call.SetParam(0, -2);
        call.SetParam(1, 5);
        call.SetParam(16, 9);
        // Count 1 keeps the 5 at index 1 off the wire, so the reader answers 0 for it.
        call.SetParamCount(1);
        var stream = new SocketOutputStream();

        call.Write(stream);

        Assert.Equal("07000000" + "03" + "61D6D0" + "01" + "FEFFFFFF", Convert.ToHexString(stream.GetBuffer()));
        var received = new X_SCRIPT();
        received.Read(new SocketInputStream(stream.GetBuffer()));
        Assert.Equal(("a中", -2, 0), (received.GetFunName(), received.GetParam(0), received.GetParam(1)));
    }

    [Theory]
    [InlineData(64, 16, true)]
    [InlineData(64, 17, false)]
    [InlineData(65, 0, false)]
    [InlineData(260, 0, false)]
    public void OversizedCallIsRefusedAndLogged(int nameLength, byte count, bool accepted)
    {
        // The low 8 bits of 260 are 4, so a length checked only after narrowing to its byte would
        // pass.
        var call = new X_SCRIPT();
        call.SetFunName(new string('f', nameLength));
        call.SetParamCount(count);
        var stream = new SocketOutputStream();

        Assert.Equal(accepted, call.Write(stream));

        // 4 for the id, 1 + 64 for the name and 1 + 16 * 4 for the parameters make 134.
        Assert.Equal(accepted ? 134 : 0, stream.Length);
        if (!accepted)
            ExpectError("Call refused");
    }

    [Fact]
    public void ParametersTravelWithTheirEndOffsets()
    {
        var sent = new X_PARAM();
        sent.AddIntValue(3);
        sent.AddStrValue("ab");
        sent.AddStrValue("c");
        Assert.Equal(-1, sent.AddStrValue(new string('x', 507)));
        var stream = new SocketOutputStream();

        sent.Write(stream);

        // Each end offset is that of the text's terminator: "ab" ends at 2, "c" starts at 3 and
        // ends at 4.
        Assert.Equal("0102" + "03000000" + "02000400" + "6162006300", Convert.ToHexString(stream.GetBuffer()));
        // The first text spans 0 to 3 but stops at its first zero; the second ends before its
        // start at 4, so it is empty.
        X_PARAM received = Read("0103" + "03000000" + "030003000500" + "610000006300");
        Assert.Equal(["a", "", "c", null], Enumerable.Range(0, 4).Select(received.GetStrValue));
        Assert.Equal((3, 0), (received.GetIntValue(0), received.GetIntValue(1)));
    }

    /// <summary>
    /// Counts of 17, an end offset that falls from 2 to 0, and an end of 32767 over two bytes of
    /// text.
    /// </summary>
    [Theory]
    [InlineData("1100")]
    [InlineData("0011")]
    [InlineData("0002" + "02000000" + "616200")]
    [InlineData("0001" + "FF7F" + "6100")]
    public void DamagedParametersFailToRead(string hex) => Assert.Throws<InvalidDataException>(() => Read(hex));

    private static X_PARAM Read(string hex)
    {
        var parameters = new X_PARAM();
        parameters.Read(new SocketInputStream(Convert.FromHexString(hex)));
        return parameters;
    }
}
