/*
 * Declares a scale field on the model and two methods that only call NotBuilt.Yet.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public float fScale;

    public void changeScale(float scale) => NotBuilt.Yet();
}

public partial class LogicModelManager
{
    public static LogicModelManager GetMe() => NotBuilt.Yet<LogicModelManager>();
}
