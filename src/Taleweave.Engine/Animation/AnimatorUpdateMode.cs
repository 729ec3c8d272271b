namespace Taleweave.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time (follows the time scale).</summary>
    Normal,
    UnscaledTime,
}
