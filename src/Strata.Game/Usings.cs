global using System.Collections;
global using System.Numerics;
global using Strata.Engine;
global using Color = Strata.Engine.Color;
