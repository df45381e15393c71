namespace Strata.Engine;

/// <summary>Faces of a cube along its own axes, for telling the renderer which ones neighbours hide.</summary>
[Flags]
public enum CubeFaces : byte
{
    None = 0,
    PositiveX = 1,
    NegativeX = 2,
    PositiveY = 4,
    NegativeY = 8,
    PositiveZ = 16,
    NegativeZ = 32,
}
