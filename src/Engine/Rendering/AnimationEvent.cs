namespace Marchers.Engine.Rendering;

/// <summary>At <paramref name="NormalizedTime"/> (0..1) of its state, calls <paramref name="FunctionName"/> on the animator's object (SendMessage).</summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, object? Argument = null);
