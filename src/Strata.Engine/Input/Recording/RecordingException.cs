namespace Strata.Engine;

/// <summary>A recording that cannot be played: not one, another format, cut short or damaged. The message is one line.</summary>
public sealed class RecordingException(string message) : Exception(message);
