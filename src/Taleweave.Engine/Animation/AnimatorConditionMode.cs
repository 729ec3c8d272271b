namespace Taleweave.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set or the bool is true.</summary>
    If,
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}
