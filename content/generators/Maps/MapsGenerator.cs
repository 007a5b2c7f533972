/*
 * Registers four maps by name, two with a navigation file and no tag given, two tagged for
 * startup, one of which also carries a fixed centre.
 */
namespace Wayfarer.Pack;

/// <summary>Bakes the sample game's scenes.</summary>
internal sealed class MapsGenerator : IGenerator
{
    public void Generate(PackOutput output)
    {
        output.AddMap(new() { Name = "vale", NavigationFile = "vale.region.path" });
        output.AddMap(new() { Name = "highlands", NavigationFile = "highlands.region.path" });
        output.AddMap(new() { Name = Consts.STR_LOWER_ALL_XUANREN }, PackOutput.Startup);
        output.AddMap(new() { Name = "chuangjian", Centre = new(-43.25f, 0, -55.7f) }, PackOutput.Startup);
    }
}
