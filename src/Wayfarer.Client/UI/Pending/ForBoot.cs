/*
 * Declares members of three types that only call NotBuilt.Yet; the one state held here is the
 * imageSets map, which starts empty.
 */
namespace Wayfarer.Client.UI;

public partial class FGUIRuntime
{
    public static FGUIRuntime Ensure() => NotBuilt.Yet<FGUIRuntime>();
}

public partial class SchemeParser
{
    public Dictionary<string, string> imageSets = [];

    public static SchemeParser GetMe() => NotBuilt.Yet<SchemeParser>();

    public bool LoadStep() => NotBuilt.Yet<bool>();
}

public partial class UILoader
{
    public static void PrewarmImagesetTexture(string xmlFile) => NotBuilt.Yet();
}
