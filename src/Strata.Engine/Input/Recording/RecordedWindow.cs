namespace Strata.Engine;

/// <summary>The window's rectangle as its host stored it at quit, so a replay stores the same.</summary>
public readonly record struct RecordedWindow(int X, int Y, int Width, int Height);
