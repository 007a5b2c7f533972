namespace Wayfarer.Client.World;

/// <summary>A placement property, whose value can also be parsed from text.</summary>
public abstract class PlacementCommand(
    Func<object, object> getter,
    Action<object, object> setter,
    Func<string, object> parse
) : PropertyCommand<object>(getter, setter)
{
    public string? doGetAsString(object source) => GetAsString(source);

    public void doSetAsString(object target, string text) => Set(target, parse(text));
}

/// <summary>A placement property of one class and one type of value.</summary>
public abstract class PlacementCommand<TTarget, TValue>(
    Func<TTarget, TValue> getter,
    Action<TTarget, TValue> setter,
    Func<string, TValue> parse
)
    : PlacementCommand(
        source => getter((TTarget)source),
        (target, value) => setter((TTarget)target, (TValue)value),
        text => parse(text)
    )
    where TTarget : PlacementObject
    where TValue : notnull
{
    public TValue doGet(TTarget source) => (TValue)Get(source);

    public void doSet(TTarget target, TValue value) => Set(target, value);
}

/// <summary>Moves the model within its parent.</summary>
public sealed class PositionCmd()
    : PlacementCommand<PlacementObject, Vector3>(
        source => source.PlacedPosition,
        (target, value) => target.SetPosition(value),
        text => StringConverter.parseVector3(text)
    );

/// <summary>Turns the model, in world space.</summary>
public sealed class OrientationCmd()
    : PlacementCommand<PlacementObject, Quaternion>(
        source => source.mTransform.rotation,
        (target, value) => target.SetOrientation(value),
        text => StringConverter.parseQuaternion(text)
    );

/// <summary>Scales the model.</summary>
public sealed class ScaleCmd()
    : PlacementCommand<PlacementObject, Vector3>(
        source => source.mTransform.localScale,
        (target, value) => target.SetScale(value),
        text => StringConverter.parseVector3(text)
    );

/// <summary>Stores the create level.</summary>
public sealed class CreateLevelCmd()
    : PlacementCommand<PlacementObject, float>(
        source => source.mCreateLevel,
        (target, value) => target.mCreateLevel = value,
        text => Invariant.Float(text)
    );

/// <summary>Names the logic model, and so makes it.</summary>
public sealed class LogicModelNameCmd()
    : PlacementCommand<LogicModelObject, string>(
        source => source.getLogicModelName(),
        (target, value) => target.setLogicModelName(value),
        text => text
    );

/// <summary>Stores the actor's name.</summary>
public sealed class ActorNameCmd()
    : PlacementCommand<ActorObject, string>(
        source => source.getActorName(),
        (target, value) => target.setActorName(value),
        text => text
    );
