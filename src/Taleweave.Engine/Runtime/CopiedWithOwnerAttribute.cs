namespace Taleweave.Engine;

/// <summary>
/// A plain class whose objects belong to the component that holds them (a window's list of localised text
/// boxes, a screen's drawing of its parts): <see cref="GameObject.Instantiate(GameObject, GameObject?)"/> gives
/// the copy of the component a copy of the object of its own, its fields copied by the same rules as a
/// component's, instead of sharing the original's. One object held twice inside the copied tree stays one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedWithOwnerAttribute : Attribute
{
}
