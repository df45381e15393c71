namespace Strata.Game.Content.Records;

/// <summary>
/// The look of one level scene: sky and fog, the light, the ground tints around the roads (fields, trench
/// walls, stage floor and shoulders, the track slabs past the last stage), the conveyor, and the trees and rocks.
/// The earth layers keep their own colours (road.json), so every scene digs through the same strata.
/// The defaults are the meadow look, which builders use when they are given no palette.
/// </summary>
public sealed class ScenePalette : IContentRecord
{
    /// <summary>The meadow look, for builders called without a scene's palette.</summary>
    public static readonly ScenePalette Default = new() { scene = "Default" };

    public string scene = "";
    public Color sky = Color.Hex("#8FD3FF");
    public Color ambient = Color.Hex("#767C8C");
    public Color light = Color.White;
    public float lightIntensity = 1f;
    /// <summary>Light direction as euler angles (degrees).</summary>
    public float[] lightAngles = { 50f, -30f, 0f };
    public float fogStart = 35f;
    public float fogEnd = 80f;

    /// <summary>The ground beside the stages and the finish area.</summary>
    public Color field = Color.Hex("#5CD65C");
    /// <summary>The faces of the trench the stages sink into.</summary>
    public Color wall = Color.Hex("#B8794A");
    /// <summary>The floor of a stage between and around its roads.</summary>
    public Color stageFloor = Color.Hex("#D8C49C");
    /// <summary>The strips beside the track, in the stages and the finish area.</summary>
    public Color shoulder = Color.Hex("#C9773A");
    /// <summary>The plain track's slabs past the last stage, alternating.</summary>
    public Color trackSlabA = Color.Hex("#F5B65A");
    public Color trackSlabB = Color.Hex("#EFA446");
    public Color kerb = Color.Hex("#A8B4C8");

    public Color conveyorBelt = Color.Hex("#2F3542");
    public Color conveyorRail = Color.Hex("#FFC312");
    public Color conveyorRoller = Color.Hex("#A4B0BE");

    public Color treeTrunk = Color.Hex("#8A5330");
    public Color treeLeaves = Color.Hex("#22B34C");
    public Color rock = Color.Hex("#8E96A8");

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(scene, nameof(scene));
        check.Require(lightAngles is { Length: 3 }, nameof(lightAngles), "must hold three angles");
        check.NotNegative(fogStart, nameof(fogStart));
        check.Require(fogEnd > fogStart, nameof(fogEnd), $"must be beyond fogStart ({fogStart})");
        check.Positive(lightIntensity, nameof(lightIntensity));
    }
}

public sealed class ScenePaletteData : IContentRecord
{
    public List<ScenePalette> palettes = new();

    public void Validate(ContentValidator check)
    {
        if (!check.NotEmpty(palettes, nameof(palettes))) return;
        check.Each(palettes, nameof(palettes));
        var scenes = new HashSet<string>();
        for (var i = 0; i < palettes.Count; i++)
            if (palettes[i] != null && !scenes.Add(palettes[i].scene)) check.Fail($"{nameof(palettes)}[{i}].scene", $"\"{palettes[i].scene}\" has a palette already");
    }

    /// <summary>The palette of a scene, or the first one for a scene that has none of its own.</summary>
    public ScenePalette For(string scene) => palettes.Find(p => p.scene == scene) ?? palettes[0];
}
