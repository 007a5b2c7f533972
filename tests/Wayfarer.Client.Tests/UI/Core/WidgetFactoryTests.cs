namespace Wayfarer.Client.Tests.UI;

public sealed class WidgetFactoryTests
{
    [Fact]
    public void EveryWidgetClassIsMadeByTheLayoutFactoryUnlessItsOwnerMakesIt()
    {
        var outsideTheFactory = typeof(WidgetBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(WidgetBase)) && !type.IsAbstract)
            .Except(UILoader.WidgetTypes)
            .Select(type => type.Name)
            .Order();

        // The slider scrollbar is chosen beside the table, the 3D check box by the name boards, the proxy by the
        // super progress bar; the reward item is a bare button that no layout names.
        Assert.Equal(
            ["WidgetCheckBox3D", "WidgetFUIScrollbar", "WidgetProgressBarProxy", "WidgetRewardItem"],
            outsideTheFactory
        );
    }
}
