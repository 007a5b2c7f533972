/*
 * Tests the lookup of an action set's line key by model and action together. With one row for
 * model 1 and action 61, changing either half of the pair must miss, returning false and setting
 * the key to -1.
 */
using Wayfarer.Client.Objects;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ActionDataTests : ClientTest
{
    [Theory]
    [InlineData(1, 61, true, 5)]
    [InlineData(1, 62, false, -1)]
    [InlineData(9, 61, false, -1)]
    public void ALineKeyLookupAnswersMinusOneForAnActionTheModelLacks(int model, int action, bool found, int line)
    {
        Tables.Add(
            DBC_ACTION_SET,
            new
            {
                nID = 1,
                nModel = 1,
                nActionID = 61,
                nActionSetLineKey = 5,
            }
        );

        bool hit = CActionDataMgr.GetMe().TryGetActionSetLineKey(model, action, out int key);

        Assert.Equal((found, line), (hit, key));
    }
}
