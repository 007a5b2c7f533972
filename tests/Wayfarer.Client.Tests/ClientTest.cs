namespace Wayfarer.Client.Tests;

/// <summary>A fresh client. Each partial file brings up one family of its systems.</summary>
public abstract partial class ClientTest : EngineTest
{
    protected ClientTest() => Tables = new TestTables();
}
