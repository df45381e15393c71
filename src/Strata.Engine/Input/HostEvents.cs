namespace Strata.Engine;

/// <summary>What the host did to the game between two frames, besides feeding input: a recording keeps these too.</summary>
[Flags]
public enum HostEvents : byte
{
    None = 0,
    /// <summary>The window went away (minimised, focus lost) and asked the game to pause.</summary>
    PauseRequested = 1,
    /// <summary>The window's own fullscreen key was pressed.</summary>
    FullscreenToggled = 2,
}
