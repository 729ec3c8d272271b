namespace Taleweave.Engine;

/// <summary>Anything a routine can wait on: it resumes on the first frame the instruction stops waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
