namespace Airport.Tests.Engine.Probes;

/// <summary>A script whose frame handler comes from its base class only.</summary>
public sealed class InheritedFrameProbe : FrameCounter;
