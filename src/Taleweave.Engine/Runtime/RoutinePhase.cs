namespace Taleweave.Engine;

/// <summary>The points of a frame at which suspended routines are looked at.</summary>
internal enum RoutinePhase
{
    FixedStep,
    AfterUpdate,
    EndOfFrame,
}
