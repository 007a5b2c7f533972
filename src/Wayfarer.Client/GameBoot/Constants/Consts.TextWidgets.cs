/*
 * Holds two names used by text widgets.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_ABSOLUTESIZE = "AbsoluteSize";
    public const string STR_FAKEOBJECT = "FakeObject";
}
