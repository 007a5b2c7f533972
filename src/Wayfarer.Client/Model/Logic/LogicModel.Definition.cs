/*
 * Holds what defines a model: attributes, locators, entities, materials, effects and skeleton
 * links, with the settings read from them. The Add and Set methods fill these in, and AddAttribute
 * also passes its value to _dealWithExtraAttributes, which turns four known names into movement
 * type, default animation, box text and scale. CopyDefinitionFrom gives a model the definition of
 * a template, partly as its own copies and partly as shared collections. Loading, measuring and
 * effects read these fields, so they must be filled before that work starts.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public const string MOVEMENT_TYPE_ATTRIBUTE = Consts.STR_MOVEMENTTYPE;
    public const string DEFAULT_ANIM_NAME = Consts.STR_DEFAULTANIMATION;
    public const string BOUNDING_BOX = Consts.STR_BOUNDING_BOX;
    public const string SCALE_FACTOR = Consts.STR_SCALE;

    public readonly Dictionary<string, AttribValue> Attributes = [];
    public readonly Dictionary<string, LocatorValue> Locators = [];
    public readonly Dictionary<string, EntityValue> mEntityMap = [];

    // These four are shared between a template and its copies.
    public Dictionary<string, MaterialValue> Materials = [];
    public Dictionary<string, EffectValue> Effects = [];
    public List<string> ShadowUncastables = [];
    public Dictionary<string, List<string>> AnimationSkeletonLinks = [];

    public string mLogicModelTemplateName = "";
    public string mDefaultSkeletonName = "";
    public string mDefaultRigAddress = "";
    public string mDefaultAnimationName = "";
    /// <summary>
    /// Any text here turns measuring off, since CanMeasureBounds looks only at its length. Three
    /// numbers are a size in hundredths of a unit: "100 200 50" gives a box of 1 by 2 by 0.5
    /// centred at height 1, so that it stands on the origin. Six numbers are the two corners.
    /// </summary>
    public string mExternalBoundingBoxValue = "";
    public Vector3 mExternalScaleFactor;
    public int mMovementType;

    /// <summary>x, y and z are the axis, of any length; w is the angle in radians.</summary>
    public static Quaternion EngineAxisAngleToQuaternion(Vector4 axisAngle)
    {
        // An axis shorter than about 0.000001 has no usable direction, and normalizing zero would
        // give NaN, so it means no rotation. An axis of (0, 2, 0) becomes (0, 1, 0) and leaves the
        // angle unchanged.
        var axis = axisAngle.AsVector3();
        return axis.LengthSquared() < 1e-12f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), axisAngle.W);
    }

    /// <summary>
    /// The first value for a name wins: a duplicate returns false and has no effect on the settings
    /// either.
    /// </summary>
    public bool AddAttribute(string name, string value, string hints)
    {
        if (!Attributes.TryAdd(name, new AttribValue(value, hints)))
            return false;
        _dealWithExtraAttributes(name, value);
        return true;
    }

    /// <summary>
    /// False for a name already taken, whose first entry stays.
    /// </summary>
    public bool AddEntity(string name, string meshName, string matName) =>
        mEntityMap.TryAdd(name, new EntityValue(meshName, matName));

    /// <summary>
    /// Throws on a duplicate name, unlike AddEntity.
    /// </summary>
    public void AddMaterial(string name, string entityEntry, string material) =>
        Materials.Add(name, new MaterialValue(entityEntry, material));

    /// <summary>
    /// Throws on a duplicate name. The rotation arrives as axis and angle and is stored as a
    /// quaternion.
    /// </summary>
    public void AddEngineReadyLocator(
        string name,
        string bone,
        Vector3 position,
        Vector4 rotationAxisAngle,
        bool transferable,
        bool translateFirst
    ) =>
        Locators.Add(
            name,
            new LocatorValue(
                bone,
                position,
                EngineAxisAngleToQuaternion(rotationAxisAngle),
                transferable,
                translateFirst,
                Quaternion.Identity
            )
        );

    /// <summary>Nothing for a locator that does not exist. The slot's attribute text is not kept.</summary>
    public void AddSlot(string locatorName, string slotName, string modelName, string attrib = "") =>
        Locators.GetValueOrDefault(locatorName)?.mSlotMap.Add(slotName, new SlotValue(modelName, null));

    /// <summary>
    /// Throws on a duplicate name; the effect starts out white.
    /// </summary>
    public void AddEffectInfo(string name, string effect, string locator, bool translateAll) =>
        Effects.Add(name, new EffectValue(effect, locator, translateAll, Color.White));

    public void AddShadowUncastable(string meshName) => ShadowUncastables.Add(meshName);

    /// <summary>
    /// A second call for the same skeleton replaces its list, and the caller's list is kept without
    /// copying.
    /// </summary>
    public void AddSkeletonLink(string skeleton, List<string> animations) =>
        AnimationSkeletonLinks[skeleton] = animations;

    public void SetDefaultSkeleton(string skeletonName) => mDefaultSkeletonName = skeletonName;

    public void SetDefaultRigAddress(string rigAddress) => mDefaultRigAddress = rigAddress;

    /// <summary>The numbers of a text split at single spaces; none when any piece is not a finite number.</summary>
    private static float[] ParseNumbers(string text)
    {
        // NaN marks a piece that cannot be read, so one bad piece empties the result: "1 x 3"
        // gives no numbers rather than two, and callers that match on a count then keep their old
        // value.
        var numbers = Array.ConvertAll(text.Split(' '), piece => Invariant.Float(piece, float.NaN));
        return numbers.All(float.IsFinite) ? numbers : [];
    }

    /// <summary>
    /// Sets the fields directly rather than through AddAttribute, so it neither wakes the tick nor
    /// turns the main node.
    /// </summary>
    private void CopyDefinitionFrom(LogicModel template)
    {
        // A hinted attribute starts unapplied, so that its first change acts even when it names the default.
        foreach (var (name, attribute) in template.Attributes)
            Attributes[name] = new AttribValue(
                attribute.mHint.Length == 0 ? attribute.mAttribValue : "",
                attribute.mHint
            );
        foreach (var (name, locator) in template.Locators)
            Locators[name] = locator.Copy();
        // Only names and colour carry over; the node and the tinted copies belong to one model.
        foreach (var (name, entity) in template.mEntityMap)
            mEntityMap[name] = new EntityValue(entity.mMeshName, entity.mMaterialName)
            {
                mEntityColour = entity.mEntityColour,
                mEntityColourChanged = entity.mEntityColourChanged,
            };
        // These are references: an entry added through one model appears in the template and its
        // other copies.
        Materials = template.Materials;
        Effects = template.Effects;
        ShadowUncastables = template.ShadowUncastables;
        AnimationSkeletonLinks = template.AnimationSkeletonLinks;
        mLogicModelTemplateName = template.mLogicModelTemplateName;
        mDefaultSkeletonName = template.mDefaultSkeletonName;
        mDefaultRigAddress = template.mDefaultRigAddress;
        mDefaultAnimationName = template.mDefaultAnimationName;
        mExternalBoundingBoxValue = template.mExternalBoundingBoxValue;
        mExternalScaleFactor = template.mExternalScaleFactor;
        mMovementType = template.mMovementType;
    }

    /// <summary>
    /// Other names are simply kept in Attributes.
    /// </summary>
    private void _dealWithExtraAttributes(string name, string value)
    {
        switch (name)
        {
            case MOVEMENT_TYPE_ATTRIBUTE:
                _setMovementType(value);
                break;
            case DEFAULT_ANIM_NAME:
                _setDefaultAnimationName(value);
                break;
            case BOUNDING_BOX:
                mExternalBoundingBoxValue = value;
                break;
            case SCALE_FACTOR:
                _setScaleFactor(value);
                break;
        }
    }

    private void _setDefaultAnimationName(string name) => mDefaultAnimationName = name;

    /// <summary>Three numbers split at single spaces; anything else leaves the scale as it was.</summary>
    private void _setScaleFactor(string value)
    {
        if (ParseNumbers(value) is [var x, var y, var z])
            mExternalScaleFactor = new Vector3(x, y, z);
    }

    private void _setMovementType(string value)
    {
        // Unknown text keeps the current type, though the steps below still run.
        mMovementType = value switch
        {
            "Normal" => MovementType.MT_NORMAL,
            "RotateX" => MovementType.MT_ROTATE_X_AXIS,
            "RotateXZ" => MovementType.MT_ROTATE_X_Z_AXIS,
            _ => mMovementType,
        };
        WakeTick();
        // Undoes whatever rotation the node was left with; nothing happens while there is no live
        // main node.
        if (mMovementType == MovementType.MT_NORMAL)
            mModelMainNode.Live()?.LocalRotation = mModelOrientation;
    }
}
