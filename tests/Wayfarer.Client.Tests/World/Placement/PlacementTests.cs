/*
 * Checks how placement objects share property definitions, keep their own values and own the model
 * that their model name property asks for. Objects come from the factories of the placement
 * system; setting the name makes, swaps or destroys the model, which the tests follow through the
 * object and through the map of LogicModelManager.
 */
using Wayfarer.Client.Tests.Model;

namespace Wayfarer.Client.Tests.World;

public sealed class PlacementTests : ClientTest
{
    private const string ModelName = Consts.STR_LOGIC_MODEL_NAME;

    /// <summary>
    /// The test class is constructed anew for each test, so the package is mounted before any model
    /// is asked for.
    /// </summary>
    public PlacementTests() => PackageManager.Mount(new ModelPackage());

    [Fact]
    public void OneKindDefinesItsPropertiesOnceAndEachObjectKeepsItsOwnValues()
    {
        var (first, second) = (Make(), Make());
        Assert.Same(first.getPropertyDictionary(), second.getPropertyDictionary());
        Assert.Equal(
            [ModelName, "position", "orientation", "scale", Consts.STR_CREATE_LEVEL],
            first.getPropertyDictionary()!.getProperties().Select(definition => definition.name)
        );
        Assert.Equal((1u, 0u), (first.getPropertyFlags(ModelName), first.getPropertyFlags("position")));

        Assert.True(second.setProperty(ModelName, "Axe"));
        Assert.Null(first.getLogicModel());
        Assert.Equal("Axe", second.getPropertyAsString(ModelName));
        Assert.Equal(Vector3.Zero, first.getProperty("grounding point"));

        // A value of the wrong type throws and leaves the old one in place, whereas an unknown
        // name is only answered with false or an empty string.
        Assert.Throws<InvalidCastException>(() => first.setProperty("position", "1 2 3"));
        Assert.Equal(Vector3.Zero, first.getProperty("position"));
        Assert.False(first.setProperty("no such property", 1f));
        Assert.Equal("", first.getPropertyAsString("no such property"));

        // The definitions belong to the kind, not to the object: once they are gone the first
        // object cannot find its position, and making another object of the kind defines them
        // again for both.
        PropertyInterface.cleanupDictionary();
        Assert.Null(first.getProperty("position"));
        Make();
        Assert.Equal(Vector3.Zero, first.getProperty("position"));
    }

    [Fact]
    public void TheSameNameKeepsItsModelAndAnEmptyOneDestroysIt()
    {
        var placement = Make();
        placement.setProperty(ModelName, "Axe");
        var model = placement.getLogicModel();
        placement.setProperty(ModelName, "Axe");
        Assert.Same(model, placement.getLogicModel());
        Assert.Single(LogicModelManager.GetMe().mLogicModelMap);

        // A name without a model drops the old model but is itself kept.
        placement.setProperty(ModelName, "Missing");
        Assert.Null(placement.getLogicModel());
        Assert.Equal("Missing", placement.getLogicModelName());
        placement.setProperty(ModelName, "Axe");
        placement.setProperty(ModelName, "");
        Assert.Null(placement.getLogicModel());
        Assert.Empty(LogicModelManager.GetMe().mLogicModelMap);
    }

    [Fact]
    public void OnlyTheTwoKindsOfPlacementObjectCanBeMade()
    {
        var factories = PlacementSystem.GetMe().getObjectFactoryManager();
        Assert.IsType<ActorObject>(factories.createInstance(Consts.STR_ACTOR));
        Assert.IsType<LogicModelObject>(factories.createInstance(Consts.STR_LOGICMODEL));
        Assert.Null(factories.createInstance(""));
        Assert.Throws<ArgumentException>(() => factories.registerFactory(ActorObject.getFactory()));

        var node = new Node().AddComponent<CRFObj_Static>();
        node.Initial("");
        Assert.Null(node.m_pPlacementObject);
    }

    /// <summary>
    /// The cast lets a null through, so a missing factory would show only where a test first uses
    /// the object.
    /// </summary>
    private static LogicModelObject Make() =>
        (LogicModelObject)PlacementSystem.GetMe().getObjectFactoryManager().createInstance(Consts.STR_LOGICMODEL)!;
}
