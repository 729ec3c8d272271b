namespace Taleweave.Game.Shell;

/// <summary>The tutorial kinds; the profile keeps the step reached as a plain int, -1 meaning all are done.</summary>
public enum TutorialType
{
    girl = -1,
    none = 0,
    photo = 1,
    slot = 2,
    photo_slot = 3,
}
