namespace Taleweave.Engine;

/// <summary>
/// A field that <see cref="GameObject.Instantiate(GameObject, GameObject?)"/> leaves as the copy's own constructor
/// made it: caches and handles of running things (a playing voice) that belong to one instance only. On an
/// auto-property, put it on the backing field: <c>[field: NotCloned]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
