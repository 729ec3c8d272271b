namespace Taleweave.Engine.Animation;

/// <summary>A named handler called at a time of a clip, with optional parameters.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? StringParameter = null, float FloatParameter = 0f, int IntParameter = 0);
